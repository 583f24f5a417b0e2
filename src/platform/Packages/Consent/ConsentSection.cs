namespace Stopline.Packages.Consent;

/// <summary>One section of a consent dialog: what the player is asked about, with a toggle that starts at <see cref="InitiallyOn"/>.</summary>
public sealed record ConsentSection(string Id, string Title, string Description, bool InitiallyOn);
