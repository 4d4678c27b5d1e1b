using Engine.Core;

namespace Game.App.Startup;

/// <summary>Runs its action once, at the end of the frame it was added in; nothing after that.</summary>
internal sealed class AtFrameEnd(Action action) : IFrameSystem
{
    bool done;

    public int Order => int.MaxValue;

    public void Run(World world, FrameStage stage)
    {
        if (done || stage != FrameStage.EndOfFrame) return;
        done = true;
        action();
    }
}
