using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.Choices;

namespace Mergeshot.Game.Texts;

/// <summary>
/// Puts the language in effect to work on the frame thread: its culture for numbers and money
/// (<see cref="CultureInfo.CurrentCulture"/>) and for the texts' tables (<see cref="CultureInfo.CurrentUICulture"/>).
/// When the player picks another language, every label <see cref="Label.Say"/> gave words to is
/// composed again before the next frame is drawn.
/// </summary>
public sealed class SpokenLanguage : Component
{
    private LiveChoices choices = null!;
    private CultureInfo device = CultureInfo.CurrentCulture;
    private CultureInfo culture = CultureInfo.CurrentCulture;
    private string language = string.Empty;
    private int seen = -1;

    /// <summary>Sets the culture of <paramref name="choices"/>' language now, for the texts built
    /// with the scene, and keeps it set while the scene runs.</summary>
    public static SpokenLanguage Begin(Scene scene, LiveChoices choices)
    {
        var spoken = scene.CreateObject("SpokenLanguage").AddComponent<SpokenLanguage>();
        spoken.choices = choices;
        spoken.device = CultureInfo.CurrentCulture;
        spoken.Apply();
        return spoken;
    }

    /// <summary>The culture texts and numbers are written in now.</summary>
    public CultureInfo Culture => culture;

    // The first of the scene's components to start: the scene may have been built on another thread,
    // and a thread's culture is its own.
    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (seen != choices.Version && choices.Language != language)
        {
            Apply();
            Scene.Reword();
        }
        else if (!ReferenceEquals(CultureInfo.CurrentUICulture, culture))
        {
            // Run on another thread than the one the texts were made on: this one speaks the language too.
            Put();
            Scene.Reword();
        }

        seen = choices.Version;
    }

    private void Apply()
    {
        language = choices.Language;
        culture = GameCulture.For(language, device);
        Put();
    }

    private void Put()
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }
}
