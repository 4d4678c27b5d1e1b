using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Where a ray met a hit area: the point and the distance from the ray's origin, in world space.</summary>
public readonly record struct RayHit(HitArea Area, Vector2 Point, float Distance);

/// <summary>
/// Ray casts and point tests against the enabled hit areas of the current world, in world space (reference
/// pixels, y down). Main thread only.
/// </summary>
public static class HitAreas
{
    public const int AllLayers = ~0;

    static readonly ConditionalWeakTable<World, List<HitArea>> Enabled = new();

    internal static void Register(HitArea area)
    {
        var list = Enabled.GetOrCreateValue(area.SceneObject.World);
        if (!list.Contains(area)) list.Add(area);
    }

    internal static void Unregister(HitArea area)
    {
        if (Enabled.TryGetValue(area.SceneObject.World, out var list)) list.Remove(area);
    }

    /// <summary>
    /// The nearest area on layers of <paramref name="layerMask"/> that the ray from <paramref name="origin"/>
    /// along <paramref name="direction"/> meets within <paramref name="distance"/>; an area the ray starts in
    /// is met at distance 0. Null when nothing is met or the direction is zero.
    /// </summary>
    public static RayHit? RayCast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (direction == Vector2.Zero || !(distance >= 0) || !Enabled.TryGetValue(World.Current, out var areas)) return null;
        var unit = Vector2.Normalize(direction);
        RayHit? best = null;
        foreach (var area in areas)
        {
            if (!OnLayers(area, layerMask) || !Matrix3x2.Invert(area.SceneObject.WorldMatrix, out var toLocal)) continue;
            var s = area.Enter(Vector2.Transform(origin, toLocal), Vector2.TransformNormal(unit, toLocal));
            if (s is not { } at || at > distance || best is { } b && b.Distance <= at) continue;
            best = new RayHit(area, origin + unit * at, at);
        }
        return best;
    }

    /// <summary>The first enabled area on layers of <paramref name="layerMask"/> that holds <paramref name="point"/>, or null.</summary>
    public static HitArea? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        if (!Enabled.TryGetValue(World.Current, out var areas)) return null;
        foreach (var area in areas)
        {
            if (OnLayers(area, layerMask) && Matrix3x2.Invert(area.SceneObject.WorldMatrix, out var toLocal)
                && area.ContainsLocal(Vector2.Transform(point, toLocal)))
                return area;
        }
        return null;
    }

    static bool OnLayers(HitArea area, int layerMask) => (layerMask & (1 << area.Layer)) != 0;
}
