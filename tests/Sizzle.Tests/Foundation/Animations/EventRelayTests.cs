// Components reached by animation events: the finish relays (per object and class-wide), switching
// an object or its animator off, waking one character animator of six or sending all to sleep,
// and a sound on the interface group. Each event comes from an animator state, as a clip calls it.
using Sizzle.Engine;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Audio;
using Sizzle.Engine.Core;
using Sizzle.Foundation;
using Sizzle.Foundation.Animations;
using Sizzle.Foundation.Audio;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Support.TestAnimators;

namespace Sizzle.Tests.Foundation.Animations;

/// <summary>
/// Most tests here attach an animator with AddEventAnimator, naming the handler its state calls,
/// then run 30 frames so the event has time to fire. Handler names are passed with nameof, so
/// renaming a handler breaks the build instead of leaving an event that reaches nothing. The
/// assertions then read the effect on counters, active flags, animators or audio sources.
/// </summary>
public sealed class EventRelayTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start();
    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_finish_relay_raises_only_its_own_objects_event()
    {
        var first = Build<AnimaionEvents>("PresentA", null);
        var second = Build<AnimaionEvents>("PresentB", null);
        int firstRaised = 0, secondRaised = 0;
        first.OnFinishAnimation += () => firstRaised++;
        second.OnFinishAnimation += () => secondRaised++;

        // Only the first object has an animator at this point, so the second counter must stay at
        // 0. The later check also shows that the first event, given 60 frames by then, was raised
        // just once.
        AddEventAnimator(first.GameObject, nameof(AnimaionEvents.FinishAnimation));
        game.Time.Frames(30);
        Assert.Equal((1, 0), (firstRaised, secondRaised));

        AddEventAnimator(second.GameObject, nameof(AnimaionEvents.FinishAnimation));
        game.Time.Frames(30);
        Assert.Equal((1, 1), (firstRaised, secondRaised));
    }

    [Fact]
    public void The_bar_animation_end_raises_the_class_wide_event_for_every_listener_until_it_leaves()
    {
        int raised = 0;
        void Listener() => raised++;
        PresentPanelBarAnimation.OnAnimationFinish += Listener;
        var bar = Build<PresentPanelBarAnimation>("Bar", null, (_, go) => AddEventAnimator(go, nameof(PresentPanelBarAnimation.OnBarAnimationFinish)));
        game.Time.Frames(30);
        Assert.Equal(1, raised);

        PresentPanelBarAnimation.OnAnimationFinish -= Listener;
        // The handler is called directly this time, with the test's listener already removed. The
        // count staying at 1 shows the removal took effect, and the call must also get by without
        // that listener.
        bar.OnBarAnimationFinish();
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// The two flags are separate: switching the object off leaves the animator's own Enabled flag
    /// true, while switching the animator off leaves the object active.
    /// </summary>
    [Theory]
    [InlineData(nameof(DisableAnimations.DisableAnimation), false, true)]
    [InlineData(nameof(DisableAnimations.DisableAnimator), true, false)]
    public void Disable_events_switch_off_the_object_or_only_its_animator(string handler, bool objectActive, bool animatorEnabled)
    {
        var off = Build<DisableAnimations>("Smoke", null, (_, go) => AddEventAnimator(go, handler));
        var animator = off.GetComponent<Animator>()!;

        game.Time.Frames(30);

        Assert.Equal(objectActive, off.GameObject.ActiveSelf);
        Assert.Equal(animatorEnabled, animator.Enabled);
    }

    /// <summary>
    /// The order matters: the handler at index i must belong to the character at index i, because
    /// the test below uses one number to pick both.
    /// </summary>
    static readonly string[] WakeHandlers =
    {
        nameof(EnableAnimation.EnableCharacterOneAnimator), nameof(EnableAnimation.EnableCharacterTwoAnimator),
        nameof(EnableAnimation.EnableCharacterThreeAnimator), nameof(EnableAnimation.EnableCharacterFourAnimator),
        nameof(EnableAnimation.EnableCharacterFiveAnimator), nameof(EnableAnimation.EnableCharacterSixAnimator),
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_wake_event_switches_on_its_own_character_only_and_plays_its_state(int character)
    {
        var characters = Enumerable.Range(0, 6).Select(i =>
        {
            // The extra state gives the animator somewhere else to be, so finding it in "Idle"
            // later is a real check.
            var animator = AddAnimator(new GameObject($"Character{i}"), extraStates: "Wave");
            // All six start switched off, so any animator found enabled afterwards was woken by
            // the event.
            animator.Enabled = false;
            return animator;
        }).ToArray();
        Build<EnableAnimation>("Scene", null, (e, go) =>
        {
            (e.characterOne, e.characterTwo, e.characterThree) = (characters[0], characters[1], characters[2]);
            (e.characterFour, e.characterFive, e.characterSix) = (characters[3], characters[4], characters[5]);
            AddEventAnimator(go, WakeHandlers[character]);
        });

        game.Time.Frames(30);

        // Compares all six flags in order; for character 2 the expected row is false, false, true,
        // false, false, false.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == character), characters.Select(a => a.Enabled));
        Assert.Equal("Idle", characters[character].CurrentStateName);
        // An enabled flag alone would not prove playback, so the state's time must also have moved
        // on from zero.
        Assert.True(characters[character].NormalizedTime > 0, "the woken character does not play");
    }

    [Fact]
    public void The_sleep_event_switches_every_character_off()
    {
        // These animators are not switched off by hand as in the wake test, so it is the event
        // that has to disable them.
        var characters = Enumerable.Range(0, 6).Select(i => AddAnimator(new GameObject($"Character{i}"))).ToArray();
        Build<EnableAnimation>("Scene", null, (e, go) =>
        {
            (e.characterOne, e.characterTwo, e.characterThree) = (characters[0], characters[1], characters[2]);
            (e.characterFour, e.characterFive, e.characterSix) = (characters[3], characters[4], characters[5]);
            AddEventAnimator(go, nameof(EnableAnimation.DisableAnimator));
        });

        game.Time.Frames(30);

        Assert.All(characters, a => Assert.False(a.Enabled));
    }

    [Fact]
    public void The_sound_event_plays_the_sound_on_the_interface_group()
    {
        var bank = new SoundBank();
        // The clip is silent but holds DefaultSampleRate samples, a full second at that rate in
        // mono, so it outlasts the 30 frames (half a second) and is still playing when the sources
        // are checked.
        bank.Register("chalk", () => new AudioClip("chalk", new float[AudioClip.DefaultSampleRate]));
        AudioManager.Bank = bank;
        var audio = Build<AudioManager>("AudioManager", null);
        var sound = Build<PlaySound>("Board", null, (p, go) =>
        {
            p.chalkSound = "chalk";
            AddEventAnimator(go, nameof(PlaySound.AnimationPlaySound));
        });
        // The test never assigns audioManager, so this shows that the component found the manager
        // built just before it.
        Assert.Same(audio, sound.audioManager);

        game.Time.Frames(30);

        var playing = audio.uiAudioSources.Where(s => s.IsPlaying).ToList();
        // Assert.Single fails on no playing source as well as on two, so the index 0 read on the
        // next line exists.
        Assert.Equal("chalk", Assert.Single(playing).Clip!.Name);
        Assert.Equal(AudioMixer.UIGroup, playing[0].MixerGroup);
        Assert.DoesNotContain(audio.sfxAudioSources, s => s.IsPlaying);
    }
}
