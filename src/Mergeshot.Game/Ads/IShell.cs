namespace Mergeshot.Game.Ads;

/// <summary>What the attribution check needs of the screen shell: a refresh of the screens that
/// follow cash mode, once an attribution has named its network.</summary>
public interface IShell
{
    void checkUI();
}
