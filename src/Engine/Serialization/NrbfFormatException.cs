namespace CobbleRush.Engine.Serialization;

/// <summary>A save file that cannot be mapped onto the expected record; <see cref="Exception.Message"/> is the reason.</summary>
public sealed class NrbfFormatException : Exception
{
    public NrbfFormatException(string reason)
        : base(reason)
    {
    }

    public NrbfFormatException(string reason, Exception inner)
        : base(reason, inner)
    {
    }
}
