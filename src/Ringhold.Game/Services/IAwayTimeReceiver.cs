namespace Ringhold.Game.Services;

/// <summary>Receives the seconds the app was away; the home screen's offline window.</summary>
public interface IAwayTimeReceiver
{
    void AddOffLineTime(float t);
}
