using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;
using Stopline.Game.Frontend;

namespace Stopline.Game.Settings;

/// <summary>One place of one action in the list: its key, its second key or its gamepad button.</summary>
public sealed record KeySlot(InputAction Action, BindingSlot Slot, UiText Label);

/// <summary>
/// The actions on the settings screen with their keys and gamepad buttons. Pressing a slot waits for the next
/// key (or gamepad button), which is bound there; Escape keeps the old one. A key another action in use with
/// this one already has is named, and the player swaps the two or keeps things as they were; a key kept for
/// the menus is refused, saying so.
/// </summary>
public sealed class KeyBindingList : Component
{
    public const string Empty = "—";

    public List<KeySlot> Slots = [];

    /// <summary>Shown while waiting for a key, with the text saying for what.</summary>
    public SceneObject? Prompt;
    public UiText? PromptText;

    /// <summary>Shown when the key is in use, with the text naming by what.</summary>
    public SceneObject? Conflict;
    public UiText? ConflictText;
    public SceneObject? SwapButton;

    (InputAction Action, BindingSlot Slot, Control Control)? asked;

    ActionMap Map => Engine.Input.Bindings;

    protected override void OnCreate()
    {
        SettingsKeeper.For(Engine);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    public void Listen(InputAction action, BindingSlot slot)
    {
        MenuObjects.PlayClick(this);
        var button = slot == BindingSlot.Button;
        if (PromptText is not null) PromptText.Text = $"Press the {(button ? "gamepad button" : "key")} for\n{action.Label}";
        Prompt?.SetActive(true);
        Engine.Ui.Navigator.CaptureNext(button, control =>
        {
            Prompt?.SetActive(false);
            if (!control.IsNone) Propose(action, slot, control);
        });
    }

    /// <summary>Stops waiting for a key, keeping the old one.</summary>
    public void StopListening()
    {
        MenuObjects.PlayClick(this);
        Engine.Ui.Navigator.StopCapture();
        Prompt?.SetActive(false);
    }

    /// <summary>Binds the control; names the action that has it and asks whether to swap; or says why it cannot be had.</summary>
    public void Propose(InputAction action, BindingSlot slot, Control control)
    {
        if (GameActions.Refusal(action, control) is { } why)
        {
            Ask($"{why}, so it cannot work {action.Label}.", canSwap: false);
            return;
        }
        if (Map.Holder(action, control) is not ({ } holder, _))
        {
            Map.Assign(action, slot, control);
            Refresh();
            return;
        }
        asked = (action, slot, control);
        var gives = Map.SwapGives(action, slot, control);
        Ask($"{control} is already used by {holder.Label}.\n"
            + (gives.IsNone ? $"Swap, and {holder.Label} is left without it?" : $"Swap, and {holder.Label} takes {gives}?"), canSwap: true);
    }

    void Ask(string question, bool canSwap)
    {
        if (ConflictText is not null) ConflictText.Text = question;
        SwapButton?.SetActive(canSwap);
        Conflict?.SetActive(true);
    }

    /// <summary>Gives the asked-for action the key, and the action that had it the key it had before.</summary>
    public void Swap()
    {
        MenuObjects.PlayClick(this);
        if (asked is ({ } action, var slot, var control)) Map.Assign(action, slot, control);
        Close();
    }

    /// <summary>Leaves every binding as it was.</summary>
    public void Keep()
    {
        MenuObjects.PlayClick(this);
        Close();
    }

    public void ResetToDefaults()
    {
        MenuObjects.PlayClick(this);
        Map.Reset();
        Refresh();
    }

    void Close()
    {
        asked = null;
        Conflict?.SetActive(false);
        Refresh();
    }

    void Refresh()
    {
        foreach (var slot in Slots)
        {
            var control = Map[slot.Action][slot.Slot];
            slot.Label.Text = control.IsNone ? Empty : control.ToString();
        }
    }
}
