namespace Engine.Net;

/// <summary>How a web request ended. The numbers are part of the scripts' contract.</summary>
public enum WebRequestResult
{
    InProgress = 0,
    Success = 1,
    ConnectionError = 2,
    ProtocolError = 3,
    DataProcessingError = 4,
}
