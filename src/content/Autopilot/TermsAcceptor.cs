using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Packages.Consent;

namespace Stopline.Content.Autopilot;

/// <summary>Accepts the terms-of-service dialog of a first start, as a player would, so that autoplay reaches its level.</summary>
public sealed class TermsAcceptor : Component
{
    protected override void OnFrame() =>
        FindAllOfType<UiButton>().FirstOrDefault(b => b.IsLive && b.Object.Name == TermsDialog.AcceptButtonName)?.Click();
}
