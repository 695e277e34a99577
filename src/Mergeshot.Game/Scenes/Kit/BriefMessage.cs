using Mergeshot.Engine;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>
/// A message that stays up for a while after the last press that showed it, then switches itself
/// off ("Not enough coins!" under a screen's buy button). The owner ticks it from its Update.
/// </summary>
public sealed class BriefMessage
{
    private readonly float seconds;
    private bool active;
    private float timer;

    public BriefMessage(float seconds)
    {
        this.seconds = seconds;
    }

    /// <summary>Shows the message and starts its time again from this press.</summary>
    /// <param name="popAgain">Switch it off first, so a message already showing pops in anew.</param>
    public void Show(SceneObject? message, bool popAgain)
    {
        if (popAgain)
        {
            message?.SetActive(false);
        }

        message?.SetActive(true);
        timer = 0f;
        active = true;
    }

    /// <summary>Counts one frame of game time; once the time is up the message goes off.</summary>
    public void Tick(SceneObject? message, float deltaTime)
    {
        if (!active)
        {
            return;
        }

        if (timer < seconds)
        {
            timer += deltaTime;
            return;
        }

        timer = 0f;
        active = false;
        message?.SetActive(false);
    }
}
