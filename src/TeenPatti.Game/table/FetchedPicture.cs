using TeenPatti.Engine.Pictures;

namespace GameNameSpace;

/// <summary>An opponent's picture on its way to the table: null until it (or its stand-in) has come.</summary>
internal sealed class FetchedPicture
{
    public Picture? Picture { get; set; }
}
