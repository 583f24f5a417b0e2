namespace Stopline.Engine.Core;

/// <summary>
/// Marks a component's public reference that may stay empty: the component works without it. Every other
/// reference is one its builder is expected to fill.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OptionalAttribute : Attribute;
