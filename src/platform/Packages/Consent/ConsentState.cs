namespace Stopline.Packages.Consent;

/// <summary>The player's answer for one section of a consent dialog; the numbers are what the store holds.</summary>
public enum ConsentState
{
    Unknown = 0,
    No = 1,
    Yes = 2,
}
