namespace CobbleRush.Engine.Core;

/// <summary>Told once, the next time a watched transform's world placement may change.</summary>
internal interface ITransformWatcher
{
    void TransformChanged();
}
