/*
 * Pairs an artifact class, which supplies the name and sprite, with a count that can grow until it
 * is granted.
 */
using Engine.Graphics;
using Game.Battle;
using Game.Core;
using Game.Settings;

namespace Game.Economy;

/// <summary>A count of one kind of artifact.</summary>
public sealed class ArtifactLoot(Type artifactType, int amount) : BattleLoot(LootType.Artifact, amount)
{
    public readonly Type artifactType = artifactType;

    public override string Name => artifactType.Name.DivideByUpperWithSpace();

    public override Sprite? Sprite => SpriteLoader.GetArtifactSprite(artifactType);

    /// <summary>
    /// Passes the amount held at the call, so additions must come first.
    /// </summary>
    public override void Get() => ArtifactManager.AddArtifact(artifactType, Amount);
}
