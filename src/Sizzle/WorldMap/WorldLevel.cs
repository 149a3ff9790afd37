// One level button of a world map. It draws its level's state (one look per state, the number,
// the star marker or, on the farm level, the world's coin pile) as the model decides it, and
// passes a tap to the map. The click is bound once; later set-ups only redraw. A number of three
// digits (levels 100 on) is drawn smaller and a little lower, so it keeps clear of the star marker
// as the shorter ones do.
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;

namespace Sizzle.WorldMap;

public sealed class WorldLevel : Component
{
    public const string ClickTrigger = "Click";
    public const string UnlockTrigger = "Unlock";
    public const string CurrentLevelBool = "CurrentLevel";

    /// <summary>The level number.</summary>
    public Label? levelText;
    /// <summary>Colour of the number while no tier is won.</summary>
    public Color uncompleteMaterial = Color.White;
    /// <summary>Colour of the number once a tier is won.</summary>
    public Color completeMaterial = Color.White;
    /// <summary>The star marker.</summary>
    public GameObject? star;
    /// <summary>One look per level state, 0 (locked) to 5 (farm level).</summary>
    public GameObject?[] levels = new GameObject?[6];
    /// <summary>The marker's image; the farm level shows the world's coin pile in it.</summary>
    public Image? starImage;
    /// <summary>Size of a number of three digits or more (0: the number's own size).</summary>
    public float longNumberFontSize;
    /// <summary>How far a number of three digits or more moves from its place (canvas units, y down).</summary>
    public Vector2 longNumberShift;
    public WorldManager? worldManager;
    public Button? button;
    public Animator? animator;

    int levelIndex = -1;
    bool bound;
    string? starSprite;
    (float Size, float MinSize, Vector2 Position)? numberPlace;

    /// <summary>The level this button stands for; -1 before its set-up.</summary>
    public int LevelIndex => levelIndex;

    /// <summary>Sets the button up for a level (the first time) and draws its state.</summary>
    public void InitButton(int levelIndex)
    {
        this.levelIndex = levelIndex;
        worldManager ??= WorldManager.Instance;
        button ??= GetComponent<Button>();
        animator ??= GetComponent<Animator>();
        starSprite ??= starImage?.Sprite;
        if (!bound && button != null)
        {
            bound = true;
            button.OnClick.AddListener(OnClick);
        }
        if (worldManager?.Model is { } model) Draw(model.ButtonLook(levelIndex));
    }

    void OnClick()
    {
        worldManager?.OnLevelButton(levelIndex);
        if (animator != null && animator.HasParameter(ClickTrigger)) animator.SetTrigger(ClickTrigger);
    }

    void Draw(LevelButtonLook look)
    {
        for (int i = 0; i < levels.Length; i++) levels[i]?.SetActive(i == look.State);
        if (levelText != null)
        {
            levelText.Text = (levelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            PlaceNumber(levelText);
            levelText.GameObject.SetActive(look.ShowNumber);
            levelText.Color = look.Complete ? completeMaterial : uncompleteMaterial;
        }
        if (animator != null && animator.HasParameter(CurrentLevelBool)) animator.SetBool(CurrentLevelBool, look.CurrentLevel);
        if (button != null) button.Interactable = look.Tappable;
        star?.SetActive(look.ShowStar);
        if (starImage != null)
            starImage.Sprite = look.FarmMarker
                ? GameController.Instance?.worldImages?.CoinsOf(PlayerData.currentWorld)?.heapWinCoins ?? starSprite
                : starSprite;
    }

    void PlaceNumber(Label number)
    {
        var own = numberPlace ??= (number.FontSize, number.MinFontSize, number.Transform.AnchoredPosition);
        bool longNumber = number.Text.Length >= 3 && longNumberFontSize > 0;
        number.FontSize = longNumber ? longNumberFontSize : own.Size;
        number.MinFontSize = longNumber ? Math.Min(own.MinSize, longNumberFontSize) : own.MinSize;
        number.Transform.AnchoredPosition = longNumber ? own.Position + longNumberShift : own.Position;
    }

    /// <summary>Shows the button and plays its unlock animation (the unlock routine).</summary>
    public void PlayUnlock()
    {
        GameObject.SetActive(true);
        if (animator != null && animator.HasParameter(UnlockTrigger)) animator.SetTrigger(UnlockTrigger);
    }
}
