namespace Stopline.Packages.Ads;

/// <summary>
/// What one load asks the network for: text extras (for example "npa" = "1" for non-personalised ads) and the
/// test devices. Immutable; each <c>With…</c> returns a new request.
/// </summary>
public sealed class AdRequest
{
    readonly Dictionary<string, string> extras;
    readonly string[] testDevices;

    AdRequest(Dictionary<string, string> extras, string[] testDevices)
    {
        this.extras = extras;
        this.testDevices = testDevices;
    }

    public static AdRequest Empty { get; } = new([], []);

    public IReadOnlyDictionary<string, string> Extras => extras;
    public IReadOnlyList<string> TestDevices => testDevices;

    public AdRequest WithExtra(string key, string value) =>
        new(new Dictionary<string, string>(extras) { [key] = value }, testDevices);

    public AdRequest WithTestDevice(string deviceId) => new(extras, [.. testDevices, deviceId]);
}
