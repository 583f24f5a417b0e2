namespace Stopline.Engine.Input;

/// <summary>
/// Something the player does with a key or a gamepad button, under a name that is stored with its binding.
/// Actions of one <see cref="Context"/> are used at the same time and so may not share a key; actions of
/// different contexts may. An action without a context is used everywhere and shares with none.
/// </summary>
public sealed class InputAction(string name, string label, string? context, Binding defaults)
{
    public string Name { get; } = name;

    /// <summary>What the player reads in a list of controls.</summary>
    public string Label { get; } = label;

    public string? Context { get; } = context;
    public Binding Default { get; } = defaults;

    /// <summary>Whether the two actions are in use at the same time, so that a key may serve only one of them.</summary>
    public bool Overlaps(InputAction other) => Context is null || other.Context is null || Context == other.Context;

    public override string ToString() => Name;
}
