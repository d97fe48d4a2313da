/*
 * Runs the decorative animations in a bare world with fixed frames of a sixtieth of a second and
 * compares poses, colours and curves with values worked out by hand. Most SmallAnimation tests get
 * their object from Make, which gives it a known pose and tint, then advance time with Frames.
 * WinObjAnim and BackLight are set up in their own tests. Time moves only through Frames, so a
 * frame count is also a duration.
 */
using System.Numerics;
using Rubout.Engine.Animation;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Game.UI.Animations;
using Mode = Rubout.Game.UI.Animations.SmallAnimation.AnimType;

namespace Rubout.Tests.UI;

public class DecorativeAnimationTests
{
    readonly World world = new();

    /// <summary>
    /// Sixty frames make one second, and the expected values below are worked out from that.
    /// </summary>
    void Frames(int n)
    {
        for (var i = 0; i < n; i++) world.RunFrame(1f / 60f);
    }

    (SmallAnimation Anim, GameObject Obj, SpriteRenderer Sprite) Make(Mode mode, AnimationCurve curve, int speed = 1, float delay = 0, Vector2 target = default)
    {
        var obj = new GameObject(world, "anim");
        // The object is off while it is assembled, so nothing on it can run before the pose, the
        // colour and the animation's fields are set.
        obj.SetActive(false);
        obj.Transform.LocalPosition = new Vector3(2, 3, 4);
        // Position, rotation, scale and tint all differ from their usual defaults, so a channel
        // that is reset or driven by mistake shows up.
        obj.Transform.LocalRotation = 10;
        obj.Transform.LocalScale = new Vector3(1, 2, 1);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var anim = (SmallAnimation)obj.AddComponent(new SmallAnimation
        {
            AnimationCurve = curve, speed = speed, _animType = mode, delayBeforeStart = delay, exactPos = target, SpriteRenderer = sprite,
        });
        obj.SetActive(true);
        return (anim, obj, sprite);
    }

    /// <summary>
    /// At half a second the curve gives 1. Rotation and position add it to the starting pose (10 +
    /// 1, 2 + 1, 3 + 1), while scale is replaced by it. The position modes also set z to 0, which
    /// is why the 4 is gone in those rows.
    /// </summary>
    public static TheoryData<Mode, Vector3, float, Vector3, float> Modes => new()
    {
        // mode, position, rotation, scale, alpha after half a second on the curve v(t) = 2t
        { Mode.zRot, new(2, 3, 4), 11, new(1, 2, 1), 1 },
        { Mode.xPos, new(3, 3, 0), 10, new(1, 2, 1), 1 },
        { Mode.yPos, new(2, 4, 0), 10, new(1, 2, 1), 1 },
        { Mode.colorAnim, new(2, 3, 4), 10, new(1, 2, 1), 1 },
        { Mode.scale, new(2, 3, 4), 10, new(1, 1, 0), 1 },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_curve_mode_drives_its_own_channel(Mode mode, Vector3 position, float rotation, Vector3 scale, float alpha)
    {
        var (_, obj, sprite) = Make(mode, AnimationCurve.Linear(0, 0, 10, 20));
        Frames(30);

        Assert.Equal(position, Round(obj.Transform.LocalPosition));
        Assert.Equal(rotation, obj.Transform.LocalRotation, 3);
        Assert.Equal(scale, Round(obj.Transform.LocalScale));
        var expectedAlpha = mode == Mode.colorAnim ? alpha : 1f;
        Assert.Equal(expectedAlpha, sprite.Color.A, 3);
        Assert.Equal((0.2f, 0.4f, 0.6f), (sprite.Color.R, sprite.Color.G, sprite.Color.B));
    }

    [Fact]
    public void Scale_mode_zeroes_the_depth_scale()
    {
        var (_, obj, _) = Make(Mode.scale, AnimationCurve.Constant(1.5f));
        Frames(1);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0), obj.Transform.LocalScale);
    }

    [Fact]
    public void Exact_position_moves_a_tenth_of_speed_per_frame_and_stops_on_the_target()
    {
        // Speed 3 means 0.3 units a frame. After three frames 0.9 of the 0.985 is covered, and the
        // fourth step is longer than the 0.085 left, so it must land on the target instead of
        // passing it.
        var (_, obj, _) = Make(Mode.exactPos, AnimationCurve.Constant(0), speed: 3, target: new Vector2(2.9f, 3.4f));
        obj.Transform.LocalPosition = new Vector3(2, 3, 4); // 0.9 x, 0.4 y: about 0.985 away
        var path = new List<Vector3>();
        for (var i = 0; i < 5; i++) { Frames(1); path.Add(obj.Transform.LocalPosition); }

        Assert.Equal(0.3f, Vector2.Distance(new Vector2(2, 3), new Vector2(path[0].X, path[0].Y)), 4);
        Assert.Equal(0f, path[0].Z);
        Assert.NotEqual(new Vector3(2.9f, 3.4f, 0), path[2]);
        Assert.Equal(new Vector3(2.9f, 3.4f, 0), path[3]);
        Assert.Equal(path[3], path[4]);
    }

    [Fact]
    public void A_delay_holds_the_object_still_then_the_curve_starts_from_time_zero()
    {
        var (_, obj, _) = Make(Mode.xPos, AnimationCurve.Linear(0, 0, 10, 10), delay: 2);
        // 119 frames are just under the two seconds of delay, so x must not have moved in any of
        // them.
        for (var i = 0; i < 119; i++)
        {
            Frames(1);
            Assert.Equal(2f, obj.Transform.LocalPosition.X);
        }
        Frames(61); // three seconds in: one second past the delay

        // One second of curve gives 2 + 1 = 3. Had the curve time run during the delay, x would be
        // 5.
        Assert.Equal(3f, obj.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Disabling_restores_the_authored_pose_and_colour()
    {
        var (anim, obj, sprite) = Make(Mode.zRot, AnimationCurve.Linear(0, 0, 1, 360));
        Frames(20);
        Assert.NotEqual(10f, obj.Transform.LocalRotation);
        // This mode leaves the colour alone, so it is changed by hand to prove that disabling
        // writes the recorded one back.
        sprite.Color = Color.Red;

        anim.Enabled = false;

        Assert.Equal(10f, obj.Transform.LocalRotation);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), sprite.Color);
        Assert.Equal(new Vector3(2, 3, 4), obj.Transform.LocalPosition);
    }

    [Fact]
    public void Disabled_before_its_first_frame_it_leaves_the_pose_alone()
    {
        var (anim, obj, _) = Make(Mode.xPos, AnimationCurve.Linear(0, 0, 1, 1));
        // Moved after activation but before any frame: disabling must write back neither the pose
        // from Make nor a default one.
        obj.Transform.LocalPosition = new Vector3(7, 7, 7);
        anim.Enabled = false;
        Assert.Equal(new Vector3(7, 7, 7), obj.Transform.LocalPosition);
    }

    [Fact]
    public void The_first_key_goes_once_the_second_keys_time_has_passed_and_only_from_the_copys_curve()
    {
        var template = GameObject.CreateTemplate(world, "template");
        var curve = new AnimationCurve(new Keyframe(0, 100), new Keyframe(1, 0), new Keyframe(2, 10));
        template.AddComponent(new SmallAnimation { AnimationCurve = curve, _animType = Mode.xPos, deleteFirstKeyAfterStart = true });
        var anim = world.Instantiate(template).GetComponent<SmallAnimation>()!;

        // 59 frames stop just short of the second key at one second, and three more pass it. The
        // flag then clears itself, so the remaining keys are not eaten one after another.
        Frames(59);
        var before = anim.AnimationCurve.Length;
        Frames(3);

        Assert.Equal(3, before);
        Assert.Equal(2, anim.AnimationCurve.Length);
        Assert.False(anim.deleteFirstKeyAfterStart);
        // The curve given to the template keeps its three keys, so later copies still start with
        // the full curve.
        Assert.Equal(3, curve.Length);
    }

    [Theory]
    [InlineData(WinObjAnim.AnimType.zRot)]
    [InlineData(WinObjAnim.AnimType.xPos)]
    [InlineData(WinObjAnim.AnimType.yPos)]
    public void WinObjAnim_glides_one_unit_a_second_to_its_point_whatever_its_mode(WinObjAnim.AnimType mode)
    {
        var parent = new GameObject(world, "parent");
        parent.Transform.LocalPosition = new Vector3(1, 1, 0);
        var obj = new GameObject(world, "win", parent.Transform);
        // finalPos is a world position. Under this parent it is local (0, 0), so a glide in local
        // space would end elsewhere.
        obj.Transform.Position = new Vector3(4, 5, 2); // 5 units from (1, 1)
        obj.Transform.LocalRotation = 30;
        obj.AddComponent(new WinObjAnim { _animType = mode, AnimationCurve = AnimationCurve.Linear(0, 0, 1, 50), finalPos = new Vector2(1, 1) });

        // Five units take 300 frames. After 295 about 5/60 = 0.083 is left, and 301 frames are
        // enough to arrive.
        Frames(295);
        var before = obj.Transform.Position;
        Frames(6);

        Assert.True(Vector2.Distance(new Vector2(before.X, before.Y), new Vector2(1, 1)) is > 0.05f and < 0.1f);
        Assert.Equal(new Vector3(1, 1, 0), Round(obj.Transform.Position));
        Assert.Equal(30f, obj.Transform.LocalRotation);
    }

    [Fact]
    public void BackLight_pulses_the_shared_material_alpha()
    {
        var material = new Material("light");
        var light = new GameObject(world, "light").AddComponent<BackLight>();
        light.lightMat = material;
        light.speed = 2;
        light.animationCurve = AnimationCurve.Linear(0, 0, 4, 1);

        // One second at speed 2 reads the curve at 2, halfway along its four seconds, hence 0.5.
        Frames(60);

        Assert.Equal(0.5f, light.alpha, 3);
        Assert.Equal(new Vector4(0, 0, 0, light.alpha), material.GetVector(BackLight.ColorProperty));
    }

    /// <summary>
    /// Vectors are compared exactly by Assert.Equal, so the float error summed over many frames is
    /// rounded away first.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
