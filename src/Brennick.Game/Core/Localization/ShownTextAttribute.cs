namespace Brennick.Game.Core;

/// <summary>
/// Marks a text field of a config record as a text the player reads: it is shown through
/// <see cref="TableText"/> and needs an English entry in the overlay.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShownTextAttribute : Attribute;
