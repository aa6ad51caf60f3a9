namespace CobbleRush.Engine.Net;

/// <summary>How an <see cref="HttpRequest"/> ended.</summary>
public enum HttpRequestResult
{
    /// <summary>Still waiting for the answer.</summary>
    InProgress = 0,

    /// <summary>An answer with a 2xx status and a body within the size cap.</summary>
    Success = 1,

    /// <summary>No answer: the host could not be reached, the connection broke, or the time-out passed.</summary>
    ConnectionError = 2,

    /// <summary>The server answered with an error status.</summary>
    ProtocolError = 3,

    /// <summary>An answer came but could not be used (too large, or rejected by whoever reads it).</summary>
    DataProcessingError = 4,
}
