using Stopline.Engine.Storage;

namespace Stopline.Packages.Consent;

/// <summary>
/// Where the consent package keeps its answers: the preference store, one integer per section under
/// <see cref="KeyPrefix"/> + the section's identifier (0 unknown, 1 no, 2 yes).
/// </summary>
public static class ConsentStore
{
    public const string KeyPrefix = "consent.";

    /// <summary>The answer last stored for the section <paramref name="id"/>; Unknown if never answered.</summary>
    public static ConsentState Read(Prefs prefs, string id) =>
        prefs.GetInt(KeyPrefix + id) switch
        {
            (int)ConsentState.No => ConsentState.No,
            (int)ConsentState.Yes => ConsentState.Yes,
            _ => ConsentState.Unknown,
        };

    public static void Write(Prefs prefs, string id, ConsentState state) => prefs.SetInt(KeyPrefix + id, (int)state);
}
