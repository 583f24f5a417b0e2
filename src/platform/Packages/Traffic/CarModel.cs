namespace Stopline.Packages.Traffic;

/// <summary>The kinds of traffic car: a four-door saloon, a short hatchback and a pickup with an open bed.</summary>
public enum CarModel { Saloon, Hatchback, Pickup }
