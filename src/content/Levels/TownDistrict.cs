namespace Stopline.Content.Levels;

/// <summary>The look of a town's blocks; the file's <c>town.district</c>, downtown when left out.</summary>
public enum TownDistrict { Downtown, OldTown, Market, Harbour, Industrial, Suburbs }
