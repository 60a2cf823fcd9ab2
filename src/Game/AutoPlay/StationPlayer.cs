using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Game.Data;
using Game.Managers;
using Game.PaintSystem;
using Game.WigSystem;

namespace Game.AutoPlay;

/// <summary>
/// Plays the paint and care stations with a scripted pointer, as a person would: waits for the tool, then sweeps the
/// finger back and forth over the wig (spraying for a while, working a care station until it is done), combs with
/// downward strokes that let the wig turn in between, and dips the wig into a bucket and lifts it out again. For the
/// autoplay player and demos.
/// </summary>
public sealed class StationPlayer(ScriptedPointer pointer)
{
    // The tools arrive, and the wig settles, within this long of a station's start.
    private const float SettleSeconds = 2.6f;
    private const float PaintingSeconds = 4f;
    private const float SweepHertz = 0.9f;
    private const float DriftHertz = 0.23f;
    // A long stroke now and then lets go, as a hand would, so a new one begins.
    private const float StrokeSeconds = 3f;
    private const float LiftSeconds = 0.15f;
    private const float CombSeconds = 0.45f;
    private const float CombPauseSeconds = 0.3f;
    private const float GoldenRatio = 0.618034f;
    private const float DipDepth = 0.13f;
    private const float DipSeconds = 1.2f;
    private const float DipHoldSeconds = 1f;
    // The share of the screen kept clear along the top and bottom, where the stage's bars and buttons sit.
    private const float ClearTop = 0.14f;
    private const float ClearBottom = 0.2f;

    private GameState state = GameState.Start;
    private float elapsed;
    private float strokeTime;
    private int strokes;
    private bool done;

    /// <summary>
    /// One frame of the current station; true while it has the pointer in hand (the caller leaves the pointer alone
    /// then), false when the station needs nothing more of it (it waits for a button, or is not a station).
    /// </summary>
    public bool Step(GameManager gameManager, Camera camera, float deltaTime)
    {
        if (gameManager.GameState != state)
        {
            state = gameManager.GameState;
            elapsed = 0f;
            strokeTime = 0f;
            strokes = 0;
            done = false;
        }
        if (done || gameManager.CurrentWig is not { IsAlive: true } wig || !Works(state))
        {
            return false;
        }
        elapsed += deltaTime;
        if (elapsed < SettleSeconds)
        {
            return Release();
        }
        var working = elapsed - SettleSeconds;
        switch (state)
        {
            case GameState.PaintWig:
                if (working > PaintingSeconds)
                {
                    done = true;
                    return Release();
                }
                return Sweep(wig, camera, working, deltaTime);
            case GameState.Brush:
                return Comb(wig, camera, deltaTime);
            case GameState.SubmergeWigInPaint:
                return Dip(camera, working);
            default:
                return Sweep(wig, camera, working, deltaTime);
        }
    }

    private static bool Works(GameState state) => state is GameState.PaintWig or GameState.SubmergeWigInPaint or GameState.Shampoo
        or GameState.Rinse or GameState.Dry or GameState.Shine or GameState.Brush;

    // A figure of eight drifting over the wig's outline on screen, lifted briefly every few seconds.
    private bool Sweep(WigSystem.Wig wig, Camera camera, float working, float deltaTime)
    {
        strokeTime += deltaTime;
        if (strokeTime > StrokeSeconds)
        {
            if (strokeTime < StrokeSeconds + LiftSeconds)
            {
                return Release();
            }
            strokeTime = 0f;
        }
        var x = 0.5f + 0.5f * MathF.Sin(MathF.Tau * SweepHertz * working);
        var y = 0.5f + 0.5f * MathF.Sin(MathF.Tau * DriftHertz * working + 1f);
        return Touch(WigArea(wig, camera).PointAt(new Vector2(x, y)));
    }

    // Downward strokes spread across the wig; while the finger is off it the wig turns a little.
    private bool Comb(WigSystem.Wig wig, Camera camera, float deltaTime)
    {
        strokeTime += deltaTime;
        if (strokeTime > CombSeconds + CombPauseSeconds)
        {
            strokeTime = 0f;
            strokes++;
        }
        if (strokeTime > CombSeconds)
        {
            return Release();
        }
        var x = (strokes * GoldenRatio) % 1f;
        return Touch(WigArea(wig, camera).PointAt(new Vector2(x, 1f - strokeTime / CombSeconds)));
    }

    // Down into the bucket under the wig, a moment in the paint, and up again.
    private bool Dip(Camera camera, float working)
    {
        var screen = camera.Screen;
        var top = new Vector2(screen.Width * 0.5f, screen.Height * 0.6f);
        var bottom = top - new Vector2(0f, screen.Height * DipDepth);
        if (working < DipSeconds)
        {
            return Touch(Vector2.Lerp(top, bottom, working / DipSeconds));
        }
        if (working < DipSeconds + DipHoldSeconds)
        {
            return Touch(bottom);
        }
        if (working < 2f * DipSeconds + DipHoldSeconds)
        {
            return Touch(Vector2.Lerp(bottom, top, (working - DipSeconds - DipHoldSeconds) / DipSeconds));
        }
        done = true;
        return Release();
    }

    private bool Touch(Vector2 point)
    {
        if (pointer.Down)
        {
            pointer.MoveTo(point);
        }
        else
        {
            pointer.Press(point);
        }
        return true;
    }

    // Lets go, keeping the pointer in hand.
    private bool Release()
    {
        if (pointer.Down)
        {
            pointer.Release();
        }
        return true;
    }

    // The wig's box on screen, kept off the bars along the top and bottom. It costs a skinning of the wig (headless,
    // nothing else skins it), so it is asked for only in frames that touch.
    private static Rect WigArea(WigSystem.Wig wig, Camera camera)
    {
        var bounds = wig.GetComponent<Renderer>()!.WorldBounds;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var world = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var point = camera.WorldToScreenPoint(world);
            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }
        var screen = camera.Screen;
        var low = new Vector2(0f, screen.Height * ClearBottom);
        var high = new Vector2(screen.Width, screen.Height * (1f - ClearTop));
        min = Vector2.Clamp(min, low, high);
        max = Vector2.Clamp(max, low, high);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
