namespace PebbleNook.Levels.Tutorials.Widgets;

/// <summary>Something that points at a spot and slides to and fro along the way it points.</summary>
public abstract class TutorialPointer : TutorialWidget
{
    const float StrokeSeconds = 0.5f;

    Vector2 _target;
    Vector2 _org;
    Tween? _motion;

    /// <param name="distanceAmount">Where the tip comes to rest, from the target.</param>
    /// <param name="moveAmount">How far it pulls back.</param>
    public void Setup(Vector3 target, Vector2 pointDirection, Vector2 distanceAmount, float moveAmount)
    {
        Node.Position = target;
        _target = Node.AnchoredPosition + distanceAmount;
        Node.AnchoredPosition = _org = _target - pointDirection * moveAmount;

        // To point left it is flipped rather than turned further, which would stand it on its head.
        float fromDown =
            pointDirection == Vector2.Zero
                ? 0
                : float.RadiansToDegrees(MathF.Atan2(MathF.Abs(pointDirection.X), -pointDirection.Y));
        bool pointsLeft = pointDirection.X < 0;
        Node.Tilted(pointsLeft ? 180 - fromDown : fromDown).LocalScale = Mirror(pointsLeft);
    }

    /// <summary>How the turned pointer is flipped so that its picture points the way it is aimed.</summary>
    protected abstract Vector3 Mirror(bool pointsLeft);

    public void StartAnimation() =>
        Appear(then: () => _motion = Node.SlideTo(_target, StrokeSeconds).From(_org).Ease(Ease.Linear).YoYo());

    /// <summary>The picture with its tip on its pivot, pointing down once <see cref="Mirror"/> is applied unturned.</summary>
    protected abstract Node Picture();

    protected override void OnBuild()
    {
        base.OnBuild();
        Node.Add(Picture());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _motion?.Kill();
    }
}
