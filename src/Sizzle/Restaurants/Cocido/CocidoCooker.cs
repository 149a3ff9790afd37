// The stew pot. It cooks in two stages, first the chickpeas and then the full pot, and only as fast
// as its fire burns: a press on the pot stokes the fire (or, once the stew is done, ladles it into
// the serving bowls, or throws a burnt pot away). The fire is one value from 0 to 1, stepped every
// frame while the pot is shown: a press raises its target by one tap's worth; it rises towards the
// target for a while after each press, then dies down at half that rate. It sets the cook timer's
// speed, the crackle's volume, the gauge and the size of the flames and bubbles.
//
// The pot never uses the cooker's "holding food" flag: it decides by its own stages, so the
// station's buttons can always ask it (the chickpeas button starts a first stage on an empty pot,
// the second button the second stage on a pot whose chickpeas are done).
using System.Collections;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Audio;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Stations;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Restaurants.Cocido;

public class CocidoCooker : Cooker, IPointerDownHandler
{
    /// <summary>The pot's look during the first cook (chickpeas simmering).</summary>
    public GameObject? chickpeasPot;
    /// <summary>The pot's look during the second cook (the full pot).</summary>
    public GameObject? fullPot;
    public GameObject? burnPot;
    /// <summary>Seconds for the fire to rise by one tap's worth.</summary>
    public float increaseTime = 0.4f;
    /// <summary>Seconds the fire keeps rising after a press.</summary>
    public float timeBetweenClicks = 1.2f;
    /// <summary>How much one press raises the fire's target (0 to 1).</summary>
    public float touchIncrease = 0.34f;
    public ToonFire? toonFire;
    public BubbleParticles? bubbleParticles;
    /// <summary>Takes the fire value as the float "SliderValue".</summary>
    public Animator? fireSlider;
    /// <summary>The fire gauge, filled to the fire value.</summary>
    public Image? sliderImage;
    public bool finishFirstCook;
    public bool finishSecondCook;
    public float targetValue;
    public float currentValue;
    /// <summary>The fire's rate of change in the last frame, per second.</summary>
    public float speed;
    /// <summary>Scaled game time until which the fire keeps rising.</summary>
    public double outTime;
    /// <summary>The pot's own crackle, looping; its volume follows the fire.</summary>
    public AudioSource? audioSource;
    public FireCookTimer? fireCookTimer;
    /// <summary>Sound of a press that stokes the fire.</summary>
    public string stokeClip = "fire_stoke";
    /// <summary>The looping crackle the pot's own source plays when the scene gives it none.</summary>
    public string crackleClip = "fire_crackle";

    RoutineHandle? fire;
    bool initialised;

    /// <summary>The stew is done and waits to be ladled out (before it burns).</summary>
    public bool IsStewReady => cooked && !overcooked;
    /// <summary>Nothing in the pot.</summary>
    public bool IsPotEmpty => !finishFirstCook && !IsStageCooking && !overcooked;
    /// <summary>A stage is on the fire (its cook timer is counting).</summary>
    public bool IsStageCooking => cookTimer != null && cookTimer.GameObject.ActiveSelf;
    /// <summary>The chickpeas are done and the pot waits for its second stage.</summary>
    public bool IsWaitingForSecondStage => finishFirstCook && !finishSecondCook && !IsStageCooking && !overcooked;
    /// <summary>The pot burnt and must be thrown away.</summary>
    public bool IsPotBurnt => overcooked;
    /// <summary>Whether the fire routine runs.</summary>
    public bool IsFireBurning => fire is { IsRunning: true };

    protected override void OnEnable()
    {
        base.OnEnable();
        GameInterfaceManager.OnLevelPause += OnLevelPause;
        GameInterfaceManager.OnLevelUnpause += OnLevelUnpause;
        // Hiding the pot stops its routines; shown again, its fire goes on from where it stood.
        if (initialised) StartFire();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameInterfaceManager.OnLevelPause -= OnLevelPause;
        GameInterfaceManager.OnLevelUnpause -= OnLevelUnpause;
        fire = null;
    }

    public override void InitCooker(Zone cookerZone, int cookTime, int overcookTime)
    {
        base.InitCooker(cookerZone, cookTime, overcookTime);
        audioSource ??= GetComponent<AudioSource>() ?? Crackle();
        fireCookTimer = cookTimer as FireCookTimer;
        if (fireCookTimer == null && cookTimer != null)
            Log.Error($"CocidoCooker '{GameObject.Path}': its cook timer is not a FireCookTimer; the fire cannot set its speed");
        initialised = true;
        if (GameObject.ActiveInHierarchy) StartFire();
    }

    /// <summary>The pot's crackle: a looping source, silent until the fire burns.</summary>
    AudioSource Crackle()
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.MixerGroup = AudioMixer.SfxGroup;
        source.Loop = true;
        source.Volume = 0;
        source.Clip = SoundBank.Default.Get(crackleClip);
        if (source.Clip != null) source.Play();
        return source;
    }

    void StartFire()
    {
        if (IsFireBurning) return;
        fire = StartRoutine(Fire());
    }

    public override void ClearCooker()
    {
        base.ClearCooker();
        finishFirstCook = finishSecondCook = false;
        cooked = false;
        chickpeasPot?.SetActive(false);
        fullPot?.SetActive(false);
        burnPot?.SetActive(false);
        bubbleParticles?.SetBubbling(true);
    }

    /// <summary>
    /// A station button asks the pot to start a stage: refused while a stage cooks or the pot is
    /// burnt; index 0 starts the chickpeas on a pot that has not had them; any other index starts
    /// the full pot once the chickpeas are done and before it is cooked.
    /// </summary>
    public override bool EnableCooker(int index)
    {
        if (IsStageCooking || overcooked) return false;
        if (index == 0)
        {
            if (finishFirstCook) return false;
        }
        else if (!finishFirstCook || finishSecondCook) return false;
        StartCookTimer(index);
        return true;
    }

    public override void StartCookTimer(int index)
    {
        this.index = 0;
        emptyCooker?.SetActive(false);
        cookTimer?.InitTimer(cookTime, false);
        fullPot?.SetActive(finishFirstCook);
        chickpeasPot?.SetActive(!finishFirstCook);
        overcookTimer?.GameObject.SetActive(false);
        StationSounds.Play(cookClip);
    }

    /// <summary>
    /// A stage ends: the first marks the chickpeas done, the second the stew cooked; either way the
    /// burn countdown starts. Only the finished stew is reported as a finished cooker: the chickpeas
    /// alone are no dish.
    /// </summary>
    public override void OnCooktimerFinished()
    {
        bool stewDone = false;
        if (!finishFirstCook) finishFirstCook = true;
        else if (!finishSecondCook)
        {
            finishSecondCook = true;
            cooked = true;
            stewDone = true;
        }
        StationSounds.Play(finishClip);
        if (stewDone && cookedCooker != null)
        {
            fullPot?.SetActive(false);
            cookedCooker.SetActive(true);
        }
        StartOvercookTimer();
        if ((gameController ?? Foundation.Controller.GameController.Instance)?.EnableInstantCook == true) instantCook?.SetActive(true);
        if (stewDone) FinishCooker();
    }

    /// <summary>The pot burns: the burnt look replaces whatever was in it and the bubbles stop.</summary>
    public override void OnOvercooktimerFinished()
    {
        base.OnOvercooktimerFinished();
        chickpeasPot?.SetActive(false);
        fullPot?.SetActive(false);
        cookedCooker?.SetActive(false);
        burnPot?.SetActive(true);
        bubbleParticles?.SetBubbling(false);
    }

    /// <summary>A burnt pot goes to the bin; a cooked one is ladled into the serving bowls and
    /// emptied when they took it (it stays full, burning on, when they are too full).</summary>
    public override void AddIngredientToPlate()
    {
        if (overcooked) GarbageCooker();
        else if (cooked && cookerZone != null && cookerZone.AddIngredientToPlate(0)) ClearCooker();
    }

    public void OnPointerDown(PointerEventData e) => PressPot();

    /// <summary>A press on the pot: ladle out a cooked stew, otherwise stoke the fire.</summary>
    public virtual void PressPot()
    {
        if (cooked)
        {
            AddIngredientToPlate();
            if (cooked)
            {
                StationAnimation.Trigger(animator, "AddElement");
                StationSounds.Play(refusedClip);
            }
            return;
        }
        Stoke();
    }

    /// <summary>One tap's worth on the fire: it rises for <see cref="timeBetweenClicks"/> more
    /// seconds, towards a target one <see cref="touchIncrease"/> above the target it was rising to
    /// (or above its value when it was falling), never above 1.</summary>
    public void Stoke()
    {
        outTime = GameTime.ScaledTime + timeBetweenClicks;
        float from = speed > 0 ? targetValue : currentValue;
        targetValue = Math.Clamp(from + touchIncrease, 0f, 1f);
        StationSounds.Play(stokeClip);
    }

    /// <summary>The fire, one step a frame while the pot is shown (scaled time: it holds while paused).</summary>
    protected virtual IEnumerator Fire()
    {
        float maxSpeed = increaseTime > 0 ? touchIncrease / increaseTime : float.PositiveInfinity;
        while (true)
        {
            StepFire(maxSpeed, GameTime.ScaledTime, GameTime.DeltaTime);
            yield return null;
        }
    }

    /// <summary>One step of the fire: rising at full rate until <see cref="outTime"/>, then falling at
    /// half; kept within 0 and the target; the value handed to the timer, the sound and the looks.</summary>
    public void StepFire(float maxSpeed, double now, float deltaTime)
    {
        speed = now <= outTime ? maxSpeed : -0.5f * maxSpeed;
        float v = currentValue + speed * deltaTime;
        currentValue = v < 0 ? 0 : Math.Min(v, targetValue);
        if (audioSource != null) audioSource.Volume = currentValue;
        if (sliderImage != null) sliderImage.FillAmount = currentValue;
        if (fireCookTimer != null) fireCookTimer.timeModifier = currentValue;
        fireSlider?.SetFloat("SliderValue", currentValue);
        toonFire?.UpdateFire(currentValue);
        bubbleParticles?.UpdateBubbles(currentValue);
    }

    public void OnLevelPause() => audioSource?.Pause();

    public void OnLevelUnpause() => audioSource?.UnPause();
}
