using System.Numerics;
using Rubout.Engine.Core;
using Rubout.Engine.Input;
using Rubout.Engine.Logging;
using Rubout.Engine.Rendering;
using Rubout.Engine.UI;
using Rubout.Game.App;
using Rubout.Game.Erasing;

namespace Rubout.Autoplay;

/// <summary>
/// Plays the game as a player would, through the pointer only: it presses on the playable area,
/// rubs back and forth over the current target's picture (keeping clear of decoys and blockers)
/// and lets go. Buttons marked for it (the result panel's next button, an advert's close, a
/// prompt's answer) it presses like a player once they can be pressed, and counts the presses; a
/// won stage is left only through the next button. A stage not won within <see cref="StageBudget"/>
/// frames counts as failed and ends the run: a player has no way past it. Stepped once at the end
/// of every frame, so what it sets is what the next frame's input poll reads.
/// </summary>
public sealed class AutoplayBot
{
    public const int StageBudget = 60 * 90;
    const double LoadTimeoutSeconds = 30;
    const float FingerSpeed = 9f;      // screen pixels a frame
    const int SettleFrames = 20;       // held still at the end of a stroke, so the smoothed eraser arrives
    const int StartDelay = 15;
    const int NextButtonBudget = 60 * 10;

    readonly World world;
    readonly EventManager events;
    readonly DataManager data;
    readonly int stages;
    readonly ScriptedInput finger = new();
    readonly ButtonPresser buttons;
    readonly TextWriter output;
    ErasingEvents? subscribed;
    bool stageStarted, levelWon, stepWon;
    long stageFrames, waitFrames;
    System.Diagnostics.Stopwatch? waiting;
    State state = State.WaitStage;
    // Planned in the frames of play on the game's thread: buffers kept from stroke to stroke.
    readonly StrokePlanner planner = new();
    readonly List<Vector2> stroke = new(1024);
    readonly Func<Vector2, bool> onScreen;
    Camera? camera;
    int strokeAt, settle, attempts, strokeTarget, strokeLevel;

    enum State { WaitStage, Pause, Stroking, AfterStroke, AfterWin }

    public AutoplayBot(World world, EventManager events, DataManager data, int stages, TextWriter output)
    {
        this.world = world;
        this.events = events;
        this.data = data;
        this.stages = stages;
        this.output = output;
        buttons = new ButtonPresser(world, finger);
        onScreen = OnScreen;
        world.Input.Override = finger;
        world.AddEndOfFrameHook(Step);
    }

    public int Won { get; private set; }
    public int Failed { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>Buttons pressed so far: next buttons, advert closes, prompts.</summary>
    public int Clicks => buttons.Presses;

    public long Frames => world.Clock.FrameCount;

    void Step()
    {
        if (Finished) return;
        Subscribe();
        // A button a player would press (an advert's close, a prompt) comes before rubbing on.
        if (state != State.Stroking && buttons.Step()) return;
        if (state == State.WaitStage)
        {
            // Loading runs on worker threads at wall-clock speed, so it is timed apart from play.
            if (stageStarted)
            {
                waiting = null;
                Enter(State.Pause);
                return;
            }
            waiting ??= System.Diagnostics.Stopwatch.StartNew();
            if (waiting.Elapsed.TotalSeconds < LoadTimeoutSeconds) return;
            Log.Warning($"autoplay: no stage started within {LoadTimeoutSeconds} s");
            GiveUp();
            return;
        }
        if (++stageFrames > StageBudget && state != State.AfterWin)
        {
            Log.Warning($"autoplay: level {data.LevelNum} not won within {StageBudget} frames");
            GiveUp();
            return;
        }
        switch (state)
        {
            case State.Pause:
                if (++waitFrames >= StartDelay) BeginStroke();
                break;
            case State.Stroking:
                Stroke();
                break;
            case State.AfterStroke:
                // Said in the frame the game reads the release (it reports the outcome then anyway),
                // so that the frames of the stroke itself allocate nothing.
                if (waitFrames == 0) Log.Info($"autoplay: level {strokeLevel}, target {strokeTarget}: a stroke over {stroke.Count} points (attempt {attempts + 1})");
                if (++waitFrames < 3) break;
                if (levelWon) Enter(State.AfterWin);
                else
                {
                    if (!stepWon) attempts++;
                    BeginStroke();
                }
                break;
            case State.AfterWin:
                if (Won + 1 >= stages)
                {
                    Won++;
                    Finish();
                }
                else if (++waitFrames > NextButtonBudget)
                {
                    Log.Warning($"autoplay: level {data.LevelNum - 1} won but no next button within {NextButtonBudget} frames");
                    Won++;
                    Finish();
                }
                break;
        }
    }

    void GiveUp()
    {
        waiting = null;
        Failed++;
        finger.Release();
        Finish();
    }

    void Subscribe()
    {
        var group = events.erasingEvents;
        if (ReferenceEquals(group, subscribed)) return;
        subscribed = group;
        group.OnLevelStarted += () => stageStarted = true;
        group.OnLevelWon += () => levelWon = true;
        group.OnStepWon += () => stepWon = true;
        // Counted the moment the next button sends the stage away, before the next one can start.
        group.OnLevelFinished += () =>
        {
            if (state != State.AfterWin) return;
            Won++;
            NextStage();
        };
    }

    void Enter(State next)
    {
        state = next;
        waitFrames = 0;
    }

    void NextStage()
    {
        stageStarted = levelWon = stepWon = false;
        stageFrames = 0;
        attempts = 0;
        Enter(State.WaitStage);
    }

    void Finish()
    {
        Finished = true;
        finger.Release();
        output.WriteLine($"autoplay: won={Won} failed={Failed} frames={world.Clock.FrameCount} clicks={Clicks}");
        output.Flush();
        world.Quit();
    }

    void BeginStroke()
    {
        stepWon = false;
        camera = world.Rendering.MainCamera;
        var level = data.levelData;
        var index = FirstVisible(level.ArrayOfErasingSpriteRenderers);
        var pointer = world.FindFirst<ErasingPointer>()?.GameObject.GetComponent<SpriteRenderer>();
        if (camera == null || index < 0 || pointer?.Sprite == null)
        {
            Enter(State.Pause);
            return;
        }
        // The icon wobbles up to 30 degrees: allow for its turned box.
        var size = pointer.Sprite.WorldSize * new Vector2(MathF.Abs(pointer.Transform.LossyScale.X), MathF.Abs(pointer.Transform.LossyScale.Y)) * 1.25f;
        var margin = 0.08f + 0.06f * Math.Min(attempts, 4);
        var path = planner.Plan(level, index, size, margin, onScreen);
        var start = -1;
        for (var i = 0; i < path.Count && start < 0; i++)
            if (PressLandsOnArea(camera, path[i])) start = i;
        if (start < 0)
        {
            Enter(State.Pause);
            return;
        }
        // Begin where a press reaches the playable area, then walk the rest.
        stroke.Clear();
        for (var i = 0; i < path.Count; i++) stroke.Add(Finger(camera, path[(start + i) % path.Count]));
        strokeAt = 0;
        settle = 0;
        strokeTarget = index;
        strokeLevel = data.LevelNum;
        finger.Press(stroke[0]);
        Enter(State.Stroking);
    }

    static int FirstVisible(SpriteRenderer[] targets)
    {
        for (var i = 0; i < targets.Length; i++)
            if (targets[i].IsVisible) return i;
        return -1;
    }

    void Stroke()
    {
        if (strokeAt < stroke.Count)
        {
            var goal = stroke[strokeAt];
            var delta = goal - finger.Position;
            var distance = delta.Length();
            // A few frames still at the start: the first frame arms, the next one chooses.
            if (waitFrames++ < 3) return;
            if (distance <= FingerSpeed)
            {
                finger.MoveTo(goal);
                strokeAt++;
            }
            else finger.MoveTo(finger.Position + delta / distance * FingerSpeed);
            return;
        }
        if (++settle < SettleFrames) return;
        finger.Release();
        Enter(State.AfterStroke);
    }

    static Vector2 Finger(Camera camera, Vector2 eraser)
    {
        var s = camera.WorldToScreenPoint(new Vector3(eraser.X, eraser.Y - Tools.PointerLift, 0));
        return new Vector2(s.X, s.Y);
    }

    bool OnScreen(Vector2 eraser)
    {
        var f = Finger(camera!, eraser);
        return f.X >= 1 && f.Y >= 1 && f.X < world.ScreenWidth - 1 && f.Y < world.ScreenHeight - 1;
    }

    bool PressLandsOnArea(Camera camera, Vector2 eraser)
    {
        var hit = UiInputDispatcher.RaycastAll(world, Finger(camera, eraser));
        return hit != null && hit.GameObject.GetComponent<InteractableArea>() != null;
    }
}
