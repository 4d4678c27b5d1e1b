using Engine.Core;

namespace Engine.Animation;

/// <summary>Steps every enabled <see cref="MotionPlayer"/> once per frame, after the updates and timed tasks.</summary>
sealed class MotionRunner : IFrameSystem
{
    static readonly Action<MotionPlayer, World> Step = static (player, world) =>
        player.Step(player.UseUnscaledTime ? world.UnscaledDeltaTime : world.DeltaTime);

    readonly RunList<MotionPlayer> players = new();

    public int Order => 100;

    public void Add(MotionPlayer player) => players.Add(player);

    public void Remove(MotionPlayer player) => players.Remove(player);

    public void Run(World world, FrameStage stage)
    {
        if (stage == FrameStage.AfterUpdate) players.ForEach(world, Step);
    }
}
