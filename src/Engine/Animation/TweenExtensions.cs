using System.Numerics;

namespace Engine;

/// <summary>Tween helpers; each tween runs on the <see cref="TweenRunner"/> of the owner's node.</summary>
public static class TweenExtensions
{
    /// <summary>Drives a value from one number to another.</summary>
    public static Tween TweenFloat(this Component owner, float from, float to, float seconds, Action<float> set) =>
        TweenRunner.Of(owner.Node).Run(seconds, p => set(Ease.Lerp(from, to, p)));

    /// <summary>Drives a value from what the getter reads when the tween starts to a target.</summary>
    public static Tween TweenTo(this Component owner, Func<float> get, Action<float> set, float to, float seconds)
    {
        float from = 0f;
        return TweenRunner.Of(owner.Node).Run(seconds, p => set(Ease.Lerp(from, to, p)), () => from = get());
    }

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 to, float seconds)
    {
        var from = Vector2.Zero;
        return TweenRunner.Of(rect.Node).Run(seconds, p => rect.AnchoredPosition = Vector2.Lerp(from, to, p), () => from = rect.AnchoredPosition);
    }

    public static Tween TweenScale(this RectTransform rect, Vector2 to, float seconds)
    {
        var from = Vector2.One;
        return TweenRunner.Of(rect.Node).Run(seconds, p => rect.LocalScale = Vector2.Lerp(from, to, p), () => from = rect.LocalScale);
    }

    public static Tween TweenScale(this RectTransform rect, float to, float seconds) => rect.TweenScale(new Vector2(to, to), seconds);

    public static Tween TweenRotation(this RectTransform rect, float to, float seconds)
    {
        float from = 0f;
        return TweenRunner.Of(rect.Node).Run(seconds, p => rect.Rotation = Ease.Lerp(from, to, p), () => from = rect.Rotation);
    }

    public static Tween TweenAlpha<T>(this T target, float to, float seconds) where T : Component, IAnimatableAlpha =>
        target.TweenTo(() => target.Alpha, a => target.Alpha = a, to, seconds);

    public static Tween TweenColor<T>(this T target, Color to, float seconds) where T : Component, IAnimatableColor
    {
        var from = Color.White;
        return TweenRunner.Of(target.Node).Run(seconds, p => target.Color = Color.Lerp(from, to, p), () => from = target.Color);
    }

    /// <summary>Stops every tween on the node; with <paramref name="complete"/> each jumps to its end first.</summary>
    public static void KillTweens(this Node node, bool complete = false) => node.Get<TweenRunner>()?.KillAll(complete);
}
