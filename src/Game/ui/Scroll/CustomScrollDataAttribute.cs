namespace Game.UI;

/// <summary>Marks a data class that a <see cref="CustomScrollView"/> shows.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CustomScrollDataAttribute : Attribute;
