using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Managers;
using Game.Sdk;

namespace UI;

/// <summary>
/// Sits on the success screen and saves its social post into the look album once per show: when the like counter has
/// finished climbing and the turning customer faces the camera (or has turned once without doing so), or when the
/// player continues before that. Continuing while she looks away keeps the post as it was the last time she faced the
/// camera, if she did. The window draws the post, so a run without a window saves no card. An advert over the post is
/// waited out, so the card never shows the advert.
/// </summary>
public sealed class LookCardCamera : Component
{
    // A few frames for the like counter's last step to be drawn.
    private const double LikesSettled = SuccessScreenController.LikesClimbed + 0.1;
    // She turns round once in this time while the screen is up; the wait for her face never outlasts one turn.
    private const double LongestWaitForHerFace = LevelFlowTable.ShowcaseSpinDuration;
    private const float FacingDegrees = 25f;
    private const double FadeIn = 0.5;
    // Cards from a very large window are scaled down to about this width.
    private const int MaxCardWidth = 600;

    // Set by the layout: the post that becomes the card.
    internal RectTransform post = null!;

    [Inject] private GameManager gameManager = null!;

    private bool taken;
    private bool wasFacing;
    private double shownAt;
    private Texture2D? lastFacing;

    protected override void OnEnable()
    {
        taken = false;
        wasFacing = false;
        lastFacing = null;
        shownAt = Time.GameTime;
        StartRoutine(TakeWhenSettled());
    }

    // Each time she turns to the camera once the post is fully shown, the post is kept as it is drawn then.
    protected override void Update()
    {
        if (taken || Time.GameTime - shownAt < FadeIn)
        {
            return;
        }
        var facing = FacesTheCamera();
        if (facing && !wasFacing && Scene.Services.TryGet<IGameWindow>() is { } window && !AdvertShowing())
        {
            var area = post.GetScreenRect();
            window.CaptureFrame(frame => lastFacing = Card(frame, area));
        }
        wasFacing = facing;
    }

    /// <summary>Takes the card now, unless this show's card is already taken (the continue label calls it).</summary>
    public void Take()
    {
        if (taken)
        {
            return;
        }
        taken = true;
        if (Scene.Services.TryGet<IGameWindow>() is not { } window)
        {
            return;
        }
        var level = gameManager.LevelId;
        var album = Scene.Services.Get<LookAlbum>();
        if (!FacesTheCamera() && lastFacing is { } kept)
        {
            album.Save(kept, level);
            return;
        }
        var area = post.GetScreenRect();
        window.CaptureFrame(frame => album.Save(Card(frame, area), level));
    }

    /// <summary>The part of the frame under the post, scaled down by a whole factor when it is wider than a card needs.</summary>
    public static Texture2D Card(Texture2D frame, Rect area)
    {
        var left = Math.Clamp((int)MathF.Round(area.X), 0, frame.Width - 1);
        var bottom = Math.Clamp((int)MathF.Round(area.Y), 0, frame.Height - 1);
        var width = Math.Clamp((int)MathF.Round(area.Width), 1, frame.Width - left);
        var height = Math.Clamp((int)MathF.Round(area.Height), 1, frame.Height - bottom);
        var step = Math.Max(1, (width + MaxCardWidth - 1) / MaxCardWidth);
        var card = new Texture2D(width / step, height / step, "LookCard");
        if (step == 1)
        {
            // Taken as it is, a row at a time: this runs in the frame the card is taken.
            var row = width * 4;
            for (var y = 0; y < height; y++)
            {
                frame.Pixels.AsSpan(((bottom + y) * frame.Width + left) * 4, row).CopyTo(card.Pixels.AsSpan(y * row, row));
            }
            card.Changed();
            return card;
        }
        var sum = new int[4];
        for (var y = 0; y < card.Height; y++)
        {
            for (var x = 0; x < card.Width; x++)
            {
                Array.Clear(sum);
                for (var dy = 0; dy < step; dy++)
                {
                    var source = ((bottom + y * step + dy) * frame.Width + left + x * step) * 4;
                    for (var i = 0; i < step * 4; i++)
                    {
                        sum[i & 3] += frame.Pixels[source + i];
                    }
                }
                var target = (y * card.Width + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    card.Pixels[target + c] = (byte)(sum[c] / (step * step));
                }
            }
        }
        card.Changed();
        return card;
    }

    private bool AdvertShowing() => Scene.FindObjectOfType<AdCard>() is { IsShowing: true };

    private bool FacesTheCamera()
    {
        // Her head, not her object: the figure below her object may be turned by its clips.
        var customer = gameManager.CharController?.WigTarget;
        var camera = Camera.Main?.Transform;
        if (customer is null || camera is null)
        {
            return true;
        }
        var toCamera = camera.Position - customer.Position;
        var forward = customer.Forward;
        return Vectors.Angle(new Vector3(forward.X, 0f, forward.Z), new Vector3(toCamera.X, 0f, toCamera.Z)) < FacingDegrees;
    }

    private IEnumerator<Wait> TakeWhenSettled()
    {
        yield return Wait.ForSeconds(LikesSettled);
        var giveUp = Time.GameTime + LongestWaitForHerFace;
        while (!FacesTheCamera() && Time.GameTime < giveUp)
        {
            yield return Wait.Frame;
        }
        while (AdvertShowing())
        {
            yield return Wait.Frame;
        }
        Take();
    }
}
