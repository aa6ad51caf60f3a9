namespace CobbleRush.Engine.Tweening;

/// <summary>What a tween drives, so tools and tests can read a tween as data.</summary>
public enum TweenKind
{
    Move,
    MoveLocal,
    MoveAnchored,
    Rotate,
    RotateAround,
    Scale,
    Size,
    Color,
    Alpha,
    Value,
}
