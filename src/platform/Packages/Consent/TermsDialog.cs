using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Packages.Consent;

/// <summary>
/// The terms-of-service dialog: a short note, a button for each of the two links (opened in the browser) and
/// an accept button, the only way to close it; the closed callback of <see cref="PolicyDialog.Show"/> thus
/// runs once the player has accepted.
/// </summary>
public sealed class TermsDialog : PolicyDialog
{
    public const string AcceptButtonName = "TermsAccept";
    public const string TermsButtonName = "TermsLink";
    public const string PrivacyButtonName = "PrivacyLink";

    const string Note = "Before you go on, please read our Terms of Service and our Privacy Policy. By accepting, you agree to both.";
    static readonly Vector2 Size = new(800f, 450f);

    public string TermsLink { get; set; } = "";
    public string PrivacyLink { get; set; } = "";

    private protected override void Build(SceneObject root)
    {
        var style = root.Engine.Ui.Style;
        var host = root.Engine.Host;
        var panel = Widgets.Panel(root, "Panel", Anchors.Centre, Vector2.Zero, Size);
        Widgets.Label(panel, "Title", "Terms of Service", style.TitleSize, Anchors.Top, new Vector2(0f, 32f), new Vector2(Size.X, 60f)).Bold = true;
        var textWidth = Size.X - 120f;
        Widgets.Label(panel, "Text", Widgets.Wrap(Note, textWidth, style.TextSize), style.TextSize, Anchors.Top, new Vector2(0f, 110f), new Vector2(textWidth, 120f));
        var terms = Widgets.Button(panel, TermsButtonName, "Terms of Service", Anchors.Top, new Vector2(-170f, 252f), new Vector2(310f, 60f), style.Secondary);
        terms.OnClick.Add(() => host.OpenUrl(TermsLink));
        var privacy = Widgets.Button(panel, PrivacyButtonName, "Privacy Policy", Anchors.Top, new Vector2(170f, 252f), new Vector2(310f, 60f), style.Secondary);
        privacy.OnClick.Add(() => host.OpenUrl(PrivacyLink));
        var accept = Widgets.Button(panel, AcceptButtonName, "Accept", Anchors.Bottom, new Vector2(0f, -36f), new Vector2(300f, 68f));
        accept.OnClick.Add(Close);
        FocusScope.Of(root)!.Main = accept;
    }
}
