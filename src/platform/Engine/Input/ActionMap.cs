namespace Stopline.Engine.Input;

/// <summary>
/// What works each action: its default binding until the player changes it. A key or button serves one action
/// per context: <see cref="Assign"/> swaps, it never doubles.
/// </summary>
public sealed class ActionMap
{
    readonly Dictionary<InputAction, Binding> changed = [];
    readonly List<InputAction> known = [];

    public Binding this[InputAction action] => changed.TryGetValue(action, out var binding) ? binding : action.Default;

    /// <summary>The actions the player may rebind, in the order they are listed; clashes are looked for among them.</summary>
    public IReadOnlyList<InputAction> Known => known;

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    public void Declare(IEnumerable<InputAction> actions)
    {
        foreach (var action in actions)
            if (!known.Contains(action)) known.Add(action);
    }

    public InputAction? Named(string name) => known.FirstOrDefault(a => a.Name == name);

    public void Set(InputAction action, Binding binding)
    {
        if (this[action] == binding) return;
        Store(action, binding);
        Changed?.Invoke();
    }

    void Store(InputAction action, Binding binding)
    {
        if (binding == action.Default) changed.Remove(action);
        else changed[action] = binding;
    }

    /// <summary>Every action back to its default binding.</summary>
    public void Reset()
    {
        if (changed.Count == 0) return;
        changed.Clear();
        Changed?.Invoke();
    }

    /// <summary>The known action, other than <paramref name="action"/> and in use with it, that already uses <paramref name="control"/>, and where.</summary>
    public (InputAction Action, BindingSlot Slot)? Holder(InputAction action, Control control)
    {
        if (control.IsNone) return null;
        foreach (var other in known)
            if (other != action && other.Overlaps(action) && this[other].SlotOf(control) is { } slot) return (other, slot);
        return null;
    }

    /// <summary>
    /// What the holder of <paramref name="control"/> gets in its place when <see cref="Assign"/> gives the control to
    /// <paramref name="action"/>: what the action had in <paramref name="slot"/>, unless that would clash for the holder.
    /// </summary>
    public Control SwapGives(InputAction action, BindingSlot slot, Control control)
    {
        if (Holder(action, control) is not ({ } holder, _)) return Control.None;
        var old = this[action][slot];
        return known.Any(other => other != holder && other != action && other.Overlaps(holder) && this[other].SlotOf(old) is not null) ? Control.None : old;
    }

    /// <summary>
    /// Puts <paramref name="control"/> in <paramref name="slot"/> of <paramref name="action"/>. An action in use with it
    /// that held the control takes <see cref="SwapGives"/> instead; the action's own other slot holding it trades places.
    /// </summary>
    public void Assign(InputAction action, BindingSlot slot, Control control)
    {
        if (!control.Fits(slot)) throw new ArgumentException($"{control} cannot go in the {slot} slot", nameof(control));
        var binding = this[action];
        var old = binding[slot];
        if (binding.SlotOf(control) is { } own && own != slot) binding = binding.With(own, old);
        if (Holder(action, control) is ({ } holder, var held)) Store(holder, this[holder].With(held, SwapGives(action, slot, control)));
        Store(action, binding.With(slot, control));
        Changed?.Invoke();
    }
}
