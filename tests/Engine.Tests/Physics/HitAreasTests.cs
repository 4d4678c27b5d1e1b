/*
 * Checks the ray and point queries of HitAreas against box, circle and polygon areas. Areas are
 * found through their scene objects, so the tests only create objects under a HeadlessHost, move
 * or switch them, and query again. Expected distances follow from the shapes' geometry, in the
 * same units as the positions.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

[Collection(EngineStateCollection.Name)]
public class HitAreasTests
{
    static T Area<T>(string name, Vector2 position, float rotation = 0, SceneObject? parent = null) where T : HitArea, new()
    {
        var o = new SceneObject(name, parent) { LocalPosition = position, LocalRotation = rotation };
        return o.AddComponent<T>();
    }

    [Fact]
    public void A_ray_finds_the_nearest_area_along_it_and_where_it_enters()
    {
        using var host = new HeadlessHost();
        var far = Area<BoxHitArea>("far", new Vector2(300, 0));
        var near = Area<CircleHitArea>("near", new Vector2(150, 0));
        near.Radius = 20;
        far.Size = new Vector2(40, 40);

        var hit = HitAreas.RayCast(Vector2.Zero, new Vector2(5, 0));
        Assert.Equal(near, hit?.Area);
        // The circle's near edge is at 150 - 20 = 130. The direction's length of 5 does not scale
        // the distance.
        Assert.Equal(130, hit!.Value.Distance, 0.001f);
        Assert.Equal(new Vector2(130, 0), hit.Value.Point);

        // No hit: the limit of 100 ends before the edge at 130, the next ray points away, and a
        // zero direction has nowhere to go.
        Assert.Null(HitAreas.RayCast(Vector2.Zero, new Vector2(5, 0), distance: 100));
        Assert.Null(HitAreas.RayCast(Vector2.Zero, new Vector2(-1, 0)));
        Assert.Null(HitAreas.RayCast(Vector2.Zero, Vector2.Zero));
        // Starts past the circle, which ends at 170, so the box is now the first hit.
        Assert.Equal(far, HitAreas.RayCast(new Vector2(200, 0), Vector2.UnitX)?.Area);
    }

    [Fact]
    public void Areas_follow_their_objects_rotation_scale_and_parents()
    {
        using var host = new HeadlessHost();
        var wheel = new SceneObject("wheel") { LocalPosition = new Vector2(360, 640) };
        // A thin box pointing right from the wheel's centre; turning the wheel by 90 degrees points it down.
        var spoke = Area<BoxHitArea>("spoke", Vector2.Zero, parent: wheel);
        spoke.Size = new Vector2(200, 10);
        // The offset moves the box's centre, so it reaches from the wheel's centre at x = 360 to
        // 560.
        spoke.Offset = new Vector2(100, 0);
        Assert.Equal(spoke, HitAreas.OverlapPoint(new Vector2(550, 640)));

        wheel.LocalRotation = 90;
        Assert.Null(HitAreas.OverlapPoint(new Vector2(550, 640)));
        Assert.Equal(spoke, HitAreas.OverlapPoint(new Vector2(360, 830)));
        var hit = HitAreas.RayCast(new Vector2(0, 800), Vector2.UnitX);
        // Turned down, the box is 10 wide around x = 360, so its left side is at 355.
        Assert.Equal(355, hit!.Value.Distance, 0.01f);

        var ball = Area<CircleHitArea>("ball", new Vector2(100, 100));
        ball.Radius = 10;
        // Scale works per axis: the reach is 30 sideways but still 10 up and down, so 25 to the
        // right is inside and 15 down is outside.
        ball.SceneObject.LocalScale = new Vector2(3, 1);
        Assert.Equal(ball, HitAreas.OverlapPoint(new Vector2(125, 100)));
        Assert.Null(HitAreas.OverlapPoint(new Vector2(100, 115)));
    }

    [Fact]
    public void A_ray_that_starts_inside_hits_at_once_and_polygons_are_hit_on_their_edges()
    {
        using var host = new HeadlessHost();
        // One sector of a wheel: a triangle from the centre out to the rim.
        var sector = Area<PolygonHitArea>("sector", new Vector2(0, 0));
        sector.Points = [new(0, 0), new(-50, -200), new(50, -200)];

        var inside = HitAreas.RayCast(new Vector2(0, -100), new Vector2(0, -2.5f));
        Assert.Equal(0, inside?.Distance);
        var from = HitAreas.RayCast(new Vector2(-200, -100), Vector2.UnitX);
        // At y = -100, halfway along the triangle, it spans x from -25 to 25, so a ray from -200
        // travels 175.
        Assert.Equal(175, from!.Value.Distance, 0.01f);
        Assert.Null(HitAreas.RayCast(new Vector2(-200, 10), Vector2.UnitX));
        // Within the triangle's bounding box but outside its slanted edge, so the true outline
        // must decide.
        Assert.Null(HitAreas.OverlapPoint(new Vector2(40, -100)));
        // Two points enclose no surface, so the setter rejects them.
        Assert.Throws<ArgumentException>(() => sector.Points = [Vector2.Zero, Vector2.One]);
    }

    [Fact]
    public void Layer_masks_and_disabled_or_inactive_areas_are_left_out()
    {
        using var host = new HeadlessHost();
        var ui = Area<CircleHitArea>("ui", new Vector2(100, 0));
        ui.Layer = 5;
        var game = Area<CircleHitArea>("game", new Vector2(200, 0));

        // A mask has one bit per layer. Mask 1 picks layer 0, where game sits by default, and
        // passes over ui although it is nearer.
        Assert.Equal(game, HitAreas.RayCast(Vector2.Zero, Vector2.UnitX, layerMask: 1)?.Area);
        Assert.Equal(ui, HitAreas.RayCast(Vector2.Zero, Vector2.UnitX, layerMask: 1 << 5)?.Area);

        ui.Enabled = false;
        Assert.Equal(game, HitAreas.RayCast(Vector2.Zero, Vector2.UnitX)?.Area);
        game.SceneObject.SetActive(false);
        Assert.Null(HitAreas.RayCast(Vector2.Zero, Vector2.UnitX));
        ui.Enabled = true;
        Assert.Equal(ui, HitAreas.OverlapPoint(new Vector2(100, 10)));
        ui.SceneObject.DestroyNow();
        Assert.Null(HitAreas.OverlapPoint(new Vector2(100, 10)));
        // Layers stop at 31: in C# an int shift of 1 << 32 wraps round to 1, which is the bit of
        // layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Layer = 32);
    }
}
