using System.Globalization;
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.State;

namespace Stopline.Game.Vehicle;

/// <summary>Shows the bus's stored speed as a number and a needle.</summary>
public sealed class SpeedMeter : Component
{
    /// <summary>The texts of the speeds a bus reaches, made once, so the moving number makes none.</summary>
    static readonly string[] SpeedTexts = [.. Enumerable.Range(0, 1000).Select(speed => Text(speed))];

    public float BusSpeed;
    public float maxSpeed = 100f;
    public float maxAngle = -160f;
    public float finalAngle;
    public UiText? busSpeedText;
    public Transform? needle;

    protected override void OnFrame()
    {
        var v = Prefs.GetFloat(StoredKeys.BusSpeed);
        BusSpeed = MathF.Abs(3f * v);
        if (busSpeedText is not null) busSpeedText.Text = BusSpeed < SpeedTexts.Length ? SpeedTexts[(int)BusSpeed] : Text((long)BusSpeed);
        finalAngle = BusSpeed / maxSpeed * maxAngle * 0.5f;
        if (needle is not null) needle.LocalEulerAngles = new Vector3(0f, 0f, finalAngle);
    }

    static string Text(long speed) => speed.ToString(CultureInfo.InvariantCulture);
}
