namespace Stopline.Packages.Ads;

/// <summary>Where a banner view sits on the screen; the numbers are the position codes callers may pass as integers.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Centre = 6,
}
