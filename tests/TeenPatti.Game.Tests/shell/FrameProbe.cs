using TeenPatti.Engine;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Game.Tests.Shell;

/// <summary>Notes, in every per-frame step, the frame number and what <see cref="Watch"/> reads then.</summary>
public sealed class FrameProbe : Component
{
    public Func<int> Watch { get; set; } = () => 0;

    public List<(long Frame, int Seen)> Notes { get; } = [];

    protected override void Update(float deltaTime) => Notes.Add((Time.FrameCount, Watch()));
}
