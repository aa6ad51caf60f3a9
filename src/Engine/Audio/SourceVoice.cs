namespace CobbleRush.Engine.Audio;

/// <summary>Book-keeping of one sound an <see cref="AudioSource"/> started: where in the clip it is.</summary>
internal sealed class SourceVoice
{
    private readonly AudioSource _owner;
    private double _positionAtRebase;

    public SourceVoice(int id, AudioClip clip, float scale, bool loop, double now, AudioSource owner)
    {
        Id = id;
        Clip = clip;
        Scale = scale;
        Loop = loop;
        RebasedAt = now;
        _owner = owner;
    }

    public int Id { get; }

    public AudioClip Clip { get; }

    public float Scale { get; }

    public bool Loop { get; }

    public bool Paused { get; set; }

    public double RebasedAt { get; set; }

    /// <summary>Seconds into the clip at <paramref name="now"/>; wrapped into the clip when looping and asked to.</summary>
    public double Position(double now, bool wrap)
    {
        var position = Paused ? _positionAtRebase : _positionAtRebase + (now - RebasedAt) * _owner.CurrentPitch;
        return wrap && Loop && Clip.length > 0 ? position % Clip.length : position;
    }

    /// <summary>Freezes the position reached so far, before the pitch changes or a pause.</summary>
    public void Rebase(double now)
    {
        _positionAtRebase = Position(now, false);
        RebasedAt = now;
    }

    public bool Finished(double now) => !Loop && !Paused && Position(now, false) >= Clip.length - 1e-6;
}
