namespace TeenPatti.Engine.Input;

/// <summary>
/// Marks a part of the screen whose arrow keys belong to the game (the table's stake): while a
/// control under it has the focus, the arrows do not move the focus.
/// </summary>
public sealed class KeepsArrowKeys : Component
{
}
