namespace Stopline.Packages.Consent;

/// <summary>One section of a consent dialog: what the player is asked about, with a toggle that starts at <see cref="InitiallyOn"/> until the player has answered.</summary>
public sealed record ConsentSection(string Id, string Title, string Description, bool InitiallyOn);
