using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;

namespace Stopline.Packages.Consent;

/// <summary>
/// The consent dialog: one or more sections, each a title, a description and a toggle; buttons that open the
/// privacy policies in the browser; and a close button. Each toggle opens showing the answer stored in
/// <see cref="ConsentStore"/> under the section's identifier, or the section's initial value while there is
/// none; on close each toggle is stored there as shown (on: Yes, off: No).
/// </summary>
public sealed class ConsentDialog : PolicyDialog
{
    public const string CloseButtonName = "ConsentClose";
    public const string PolicyButtonName = "PolicyLink";

    const float Width = 1000f, Margin = 48f, LineHeight = 34f, LinkHeight = 56f, LinkGap = 14f;
    const int LinksPerRow = 3;

    readonly List<ConsentSection> sections = [];
    readonly List<string> policyLinks = [];
    readonly List<ToggleSwitch> toggles = [];

    public string Title { get; set; } = "Your privacy";

    /// <summary>Name of the toggle of the section <paramref name="id"/>.</summary>
    public static string ToggleName(string id) => "ConsentToggle:" + id;

    public void AddToggle(string id, string title, string description, bool initiallyOn) =>
        sections.Add(new ConsentSection(id, title, description, initiallyOn));

    /// <summary>Adds web links the player may open, in order.</summary>
    public void AddPrivacyPolicies(IEnumerable<string> links) => policyLinks.AddRange(links);

    private protected override void Build(SceneObject root)
    {
        var style = root.Engine.Ui.Style;
        var host = root.Engine.Host;
        var inner = Width - 2f * Margin;
        var descriptionWidth = inner - ToggleSwitch.Size.X - 32f;
        var texts = sections.Select(s => Widgets.Wrap(s.Description, descriptionWidth, style.TextSize)).ToList();
        var linkRows = (policyLinks.Count + LinksPerRow - 1) / LinksPerRow;
        var height = 120f + texts.Sum(t => 60f + Lines(t) * LineHeight) + (linkRows > 0 ? 52f + linkRows * (LinkHeight + LinkGap) : 0f) + 116f;

        var panel = Widgets.Panel(root, "Panel", Anchors.Centre, Vector2.Zero, new Vector2(Width, height));
        Widgets.Label(panel, "Title", Title, style.TitleSize, Anchors.Top, new Vector2(0f, 28f), new Vector2(Width, 60f)).Bold = true;

        toggles.Clear();
        var y = 112f;
        for (var i = 0; i < sections.Count; i++)
        {
            var section = sections[i];
            var title = Widgets.Label(panel, "SectionTitle", section.Title, style.TextSize, Anchors.TopLeft, new Vector2(Margin, y), new Vector2(descriptionWidth, 40f));
            title.Bold = true;
            title.Align = TextAlign.Left;
            toggles.Add(Widgets.Toggle(panel, ToggleName(section.Id), Anchors.TopRight, new Vector2(-Margin, y), Shown(root.Engine.Prefs, section)));
            var textHeight = Lines(texts[i]) * LineHeight;
            var text = Widgets.Label(panel, "SectionText", texts[i], style.TextSize, Anchors.TopLeft, new Vector2(Margin, y + 48f), new Vector2(descriptionWidth, textHeight));
            text.Align = TextAlign.Left;
            text.Color = style.Secondary;
            y += 60f + textHeight;
        }

        if (linkRows > 0)
        {
            var heading = Widgets.Label(panel, "PoliciesTitle", "Privacy policies", style.TextSize, Anchors.TopLeft, new Vector2(Margin, y + 8f), new Vector2(inner, 36f));
            heading.Bold = true;
            heading.Align = TextAlign.Left;
            y += 52f;
            var linkWidth = (inner - (LinksPerRow - 1) * LinkGap) / LinksPerRow;
            var labels = policyLinks.Select(Label).ToList();
            var fontSize = LinkFontSize(labels, linkWidth - 28f, style.ButtonTextSize);
            for (var i = 0; i < policyLinks.Count; i++)
            {
                var link = policyLinks[i];
                var position = new Vector2(Margin + i % LinksPerRow * (linkWidth + LinkGap), y + i / LinksPerRow * (LinkHeight + LinkGap));
                var button = Widgets.Button(panel, $"{PolicyButtonName}{i + 1}", labels[i], Anchors.TopLeft, position, new Vector2(linkWidth, LinkHeight), style.Secondary);
                button.Object.Transform.Find("Text")!.Object.GetComponent<UiText>()!.FontSize = fontSize;
                button.OnClick.Add(() => host.OpenUrl(link));
            }
        }

        var close = Widgets.Button(panel, CloseButtonName, "Close", Anchors.Bottom, new Vector2(0f, -32f), new Vector2(280f, 64f));
        close.OnClick.Add(Close);
        FocusScope.Of(root)!.Main = close;
    }

    private protected override void Keep(Prefs prefs)
    {
        for (var i = 0; i < toggles.Count; i++)
            ConsentStore.Write(prefs, sections[i].Id, toggles[i].IsOn ? ConsentState.Yes : ConsentState.No);
    }

    /// <summary>Whether a section's toggle opens on: as last stored, or as the section starts when never answered.</summary>
    static bool Shown(Prefs prefs, ConsentSection section) => ConsentStore.Read(prefs, section.Id) switch
    {
        ConsentState.Yes => true,
        ConsentState.No => false,
        _ => section.InitiallyOn,
    };

    static int Lines(string text) => text.Count(c => c == '\n') + 1;

    /// <summary>What a link's button says: its host without "www.", or the link itself if it is no web address.</summary>
    static string Label(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Host.Length > 0
            ? (uri.Host.StartsWith("www.", StringComparison.Ordinal) ? uri.Host[4..] : uri.Host)
            : link;

    /// <summary>The button size for link labels, smaller when the longest would not fit <paramref name="width"/> (bold runs wider).</summary>
    static float LinkFontSize(IEnumerable<string> labels, float width, float largest)
    {
        var longest = labels.Max(l => Widgets.TextWidth(l, largest) * 1.2f);
        return Math.Clamp(largest * width / longest, 16f, largest);
    }
}
