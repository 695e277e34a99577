using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>
/// An animation controller: named triggers start clips, and the entry clip plays each time the
/// object is switched on. It runs in the time <see cref="time"/> names: game time unless told
/// otherwise (a dialog that must move under a pause); switched off, it stops where it is.
/// </summary>
public sealed class Animator : Component, IMoving
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private AnimationClip? playing;
    private float clipTime;

    public AnimationClip? entry { get; set; }

    public TimeKind time { get; set; }

    public string? CurrentTrigger { get; private set; }

    public bool IsPlaying => playing != null;

    public bool Moving => IsPlaying;

    public Animator On(string trigger, AnimationClip clip)
    {
        clips[trigger] = clip;
        return this;
    }

    public void SetTrigger(string trigger)
    {
        CurrentTrigger = trigger;
        if (clips.TryGetValue(trigger, out var clip) && isActiveAndEnabled)
        {
            Play(clip);
        }
    }

    /// <summary>Clears a trigger that was set; another trigger set since is kept.</summary>
    public void ResetTrigger(string trigger)
    {
        if (CurrentTrigger == trigger)
        {
            CurrentTrigger = null;
        }
    }

    protected internal override void OnEnable()
    {
        if (entry != null)
        {
            CurrentTrigger = null;
            Play(entry);
        }
    }

    /// <summary>Switched off mid-clip, the object is left as the clip ends, not half-way.</summary>
    protected internal override void OnDisable()
    {
        if (playing != null)
        {
            Apply(playing, playing.Length);
            playing = null;
        }
    }

    protected internal override void Update()
    {
        if (playing == null)
        {
            return;
        }

        clipTime += Scene.Time.DeltaOf(time);
        Apply(playing, clipTime);
        if (clipTime >= playing.Length)
        {
            playing = null;
        }
    }

    private void Play(AnimationClip clip)
    {
        playing = clip;
        clipTime = 0f;
        Apply(clip, 0f);
    }

    private void Apply(AnimationClip clip, float t)
    {
        var rect = gameObject.GetComponent<UiRect>();
        for (var i = 0; i < clip.Tweens.Count; i++)
        {
            var tw = clip.Tweens[i];
            var v = tw.Sample(t);
            switch (tw.Property)
            {
                case TweenProperty.Scale:
                    transform.LocalScale = new Vector3(v);
                    break;
                case TweenProperty.Opacity:
                    gameObject.Opacity = v;
                    break;
                case TweenProperty.OffsetX when rect != null:
                    rect.offset = rect.offset with { X = v };
                    break;
                case TweenProperty.OffsetY when rect != null:
                    rect.offset = rect.offset with { Y = v };
                    break;
            }
        }
    }
}
