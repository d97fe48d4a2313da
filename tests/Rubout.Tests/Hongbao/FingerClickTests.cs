/*
 * Checks the tapping finger, which moves and scales a child point back and forth between two
 * settings. World frames are run by hand, and positions are compared after each stretch of time.
 */
using System.Numerics;
using HongbaoStarter;
using Rubout.Engine.Core;

namespace Rubout.Tests.Hongbao;

public sealed class FingerClickTests
{
    readonly World world = new();

    FingerClick Finger(Vector2 p0, Vector2 p1, Vector2 s0, Vector2 s1)
    {
        var finger = new GameObject(world, "Finger").AddComponent<FingerClick>();
        // The moving point is a child of the finger, so the local positions checked below are
        // relative to it.
        finger.fingerPoint = new GameObject(world, "Point", finger.Transform).Transform;
        (finger.point0, finger.point1, finger.scale0, finger.scale1) = (p0, p1, s0, s1);
        return finger;
    }

    [Fact]
    public void With_equal_points_and_scales_it_flips_every_frame_without_moving()
    {
        var finger = Finger(new Vector2(3, 4), new Vector2(3, 4), Vector2.One, Vector2.One);
        var dirs = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            world.RunFrame(1f / 60f);
            dirs.Add(finger.dirClick);
            Assert.Equal(new Vector3(3, 4, 0), finger.fingerPoint.LocalPosition);
        }

        // With no distance to cover, each frame counts as an arrival and turns the direction
        // round.
        Assert.Equal([true, false, true, false, true, false], dirs);
        Assert.Equal((0f, 0f), (finger.deltaDist, finger.deltaScale));
    }

    [Fact]
    public void It_taps_from_one_point_to_the_other_in_a_leg_of_real_time_while_the_game_is_paused()
    {
        var finger = Finger(Vector2.Zero, new Vector2(30, 0), Vector2.One, new Vector2(0.5f, 0.5f));
        world.Clock.TimeScale = 0;
        // A leg lasts 0.5 s, so 0.1 s covers a fifth: 30 / 5 = 6 across, and the scale falls from
        // 1 to 0.9. The time scale is 0, so this must be unscaled time.
        world.RunFrame(0.1f);
        Assert.Equal(new Vector3(6, 0, 0), finger.fingerPoint.LocalPosition);
        Assert.Equal(0.9f, finger.fingerPoint.LocalScale.X, 4);

        for (var i = 0; i < 4; i++) world.RunFrame(0.1f);
        Assert.Equal((new Vector3(30, 0, 0), true), (finger.fingerPoint.LocalPosition, finger.dirClick));
        Assert.Equal(0.5f, finger.fingerPoint.LocalScale.X, 4);

        // Half a leg back from 30 gives 15.
        world.RunFrame(0.25f);
        Assert.Equal(new Vector3(15, 0, 0), finger.fingerPoint.LocalPosition);
    }
}
