/*
 * Runs tweens and clip animations on UI elements in a headless host with a fixed frame time, so
 * elapsed time is frames times frame length. Each test builds one object, starts its motion, steps
 * the host and compares the rect and group values with the pose expected by then.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests;

public class TweenUiTests
{
    [Fact]
    public void Canvas_shortcuts_fade_resize_and_move_elements_and_end_with_them()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var go = new GameObject("panel");
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 80);
        var group = go.AddComponent<CanvasGroup>();
        host.Runtime.Time.TimeScale = 0f; // a paused game: only real-time tweens move
        group.TweenAlpha(0f, 0.3f).Unscaled();
        rect.TweenWidth(320f, 0.2f).Unscaled();
        rect.TweenAnchorPosY(50f, 0.2f);
        // Three frames of 0.1 s cover both unscaled tweens (0.3 s and 0.2 s). The scaled one gets
        // no time, so Y stays at 0 and the object still counts as tweening.
        host.StepFrames(3);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector2(320, 80), rect.SizeDelta);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.True(Tweens.IsTweening(go));
        World.Destroy(go);
        host.Step();
        Assert.False(Tweens.IsTweening(go));
    }

    [Fact]
    public void A_canvas_bound_animator_slides_the_anchored_position_and_fades_the_group()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var go = new GameObject("popup");
        var rect = go.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(0, 30);
        var animator = go.AddComponent<SimpleAnimator>();
        animator.TimeMode = TimeMode.Unscaled;
        PopupClips.AddAll(animator, slide: 1000f).BindToCanvas();
        host.Step();
        animator.Play(PopupClips.ShowPopupBottom);
        // No frame has run since Play, so the opening pose must be applied at once: 30 - 1000 =
        // -970, relative to the resting Y.
        Assert.Equal(new Vector2(0, -970), rect.AnchoredPosition);
        Assert.Equal(0f, go.GetComponent<CanvasGroup>()!.Alpha);
        host.StepFrames(7);
        Assert.Equal(new Vector2(0, 30), rect.AnchoredPosition);
        Assert.Equal(1f, go.GetComponent<CanvasGroup>()!.Alpha);
    }
}
