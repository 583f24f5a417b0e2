namespace Stopline.Engine.UI;

/// <summary>A control the keyboard and the gamepad can reach: pressed with Return or A, set with left and right when it takes them.</summary>
public interface IFocusable
{
    /// <summary>Shown and working.</summary>
    bool CanFocus { get; }

    void Press();

    /// <summary>Moves the control's value one step left (−1) or right (1); false when left and right move the focus instead.</summary>
    bool Adjust(int direction);
}
