using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens;

/// <summary>The log lines a screen writes when a rewarded video ends without its reward.</summary>
public static class VideoResultLog
{
    public const string Failed = " faild shod result ";
    public const string Skipped = " Skipped shod result ";
    public const string NetworkError = " Netword Error ";

    /// <summary>Logs a result other than <see cref="ShowResultAdEnum.Finished"/>; true when the video was watched to the end.</summary>
    public static bool Finished(ShowResultAdEnum result)
    {
        switch (result)
        {
            case ShowResultAdEnum.Finished:
                return true;
            case ShowResultAdEnum.Failed:
                Debug.Log(Failed);
                break;
            case ShowResultAdEnum.Skipped:
                Debug.Log(Skipped);
                break;
            case ShowResultAdEnum.NetWorkError:
                Debug.Log(NetworkError);
                break;
        }
        return false;
    }
}
