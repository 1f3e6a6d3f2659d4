using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;

namespace GameNameSpace;

/// <summary>A card shown in a scene: its colour, suit and rank as texts and its picture, all set by the scene.</summary>
public sealed class Card : Component
{
    /// <summary>The colour's name.</summary>
    public string color = string.Empty;

    /// <summary>The suit's name.</summary>
    public string suit = string.Empty;

    /// <summary>The rank as text.</summary>
    public string rank = string.Empty;

    /// <summary>The face picture.</summary>
    public Picture? cardSprite;
}
