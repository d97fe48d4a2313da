/*
 * Tests that the autoplay presser finds marked buttons and clicks them through the scripted
 * pointer, so a click counts only if the interface dispatcher delivers it. A Board joins an
 * SdkWorld to a presser working on the same world and input, and each button's listener adds its
 * name to Clicks. Tests place buttons, run frames in which the presser steps before the world
 * does, and then compare Clicks with the names they expect.
 */
using System.Numerics;
using Rubout.Autoplay;
using Rubout.Engine.Core;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.UI.Kit;

namespace Rubout.Tests.Platform;

public sealed class ButtonPresserTests
{
    sealed class Board
    {
        public readonly SdkWorld W = new();
        public readonly ButtonPresser Presser;
        public readonly List<string> Clicks = new();

        public Board() => Presser = new ButtonPresser(W.World, W.Input);

        public Button Add(string name, int sortOrder, Vector2 position, int? priority)
        {
            var canvas = Ui.Canvas(W.World, name + " canvas", sortOrder);
            var rect = Ui.Element(canvas.Transform, name, Vector2.Zero, position, new Vector2(100, 60), Vector2.Zero);
            Ui.Image(rect, Color.White);
            var button = rect.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => Clicks.Add(name));
            // With a null priority the button stays clickable but unmarked, so only the missing
            // mark can keep the presser off it.
            if (priority is int p) AutoplayButton.Mark(rect.GameObject, p);
            return button;
        }

        public void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // The step goes first so that the world frame after it handles the pointer state
                // the step left.
                Presser.Step();
                W.Frame();
            }
        }
    }

    [Fact]
    public void It_presses_the_highest_priority_button_a_player_could_press_through_the_pointer()
    {
        var b = new Board();
        b.Add("low", 0, new Vector2(10, 10), 1);
        b.Add("high", 0, new Vector2(200, 10), 5);
        b.Add("unmarked", 0, new Vector2(10, 300), null);
        // Priorities 9, 8 and 7 all outrank the 5 of "high", so ignoring any one of the three
        // obstacles would put another name in Clicks.
        var locked = b.Add("locked", 0, new Vector2(200, 300), 9);
        locked.Interactable = false;
        var faded = b.Add("faded", 0, new Vector2(10, 500), 8);
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        var covered = b.Add("covered", 0, new Vector2(200, 500), 7);
        // Same place as "covered" but on a canvas of sort order 5 instead of 0, so the pointer
        // meets this button first.
        b.Add("cover", 5, new Vector2(200, 500), null);
        b.W.Frame();

        b.Run(3);
        Assert.Equal(["high"], b.Clicks);
        b.Run(3);
        Assert.Equal(["high", "high"], b.Clicks);
        Assert.Equal(2, b.Presser.Presses);
        Assert.False(b.W.Input.Held);
    }

    [Fact]
    public void Nothing_marked_means_nothing_pressed()
    {
        var b = new Board();
        b.Add("unmarked", 0, new Vector2(10, 10), null);
        b.W.Frame();
        Assert.False(b.Presser.Step());
        b.Run(5);
        Assert.Empty(b.Clicks);
    }

    [Fact]
    public void An_advert_is_closed_through_its_close_button_once_the_countdown_is_over()
    {
        var b = new Board();
        b.W.Sdk.ShowInterstitial("ad_interstitial_afterLevel", () => b.Clicks.Add("closed"));
        // 240 frames are 4 s, short of the 5 s interstitial that SdkWorld sets by default. The 70
        // frames that follow pass the 5 s mark and leave about ten for the press and release.
        b.Run(60 * 4);
        Assert.Empty(b.Clicks);
        b.Run(60 * 1 + 10);
        Assert.Equal(["closed"], b.Clicks);
        Assert.Contains("interstitial_closed", b.W.Operations);
    }
}
