// The world map's download panel: "Global_Checking" while the bundle is looked up, then
// "Global_Downloading" with the download's progress on the bar; its cancel button raises
// OnCancelDownload. The panel on screen publishes itself, so that the bundle service can show it.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;

namespace Sizzle.Online.AssetBundles;

public enum DownloadState { None = 0, Checking = 1, Download = 2 }

public sealed class DownloadPanel : Component
{
    public const string CheckingKey = "Global_Checking";
    public const string DownloadingKey = "Global_Downloading";

    /// <summary>The panel itself, shown while a download runs (this object stays active, so the panel is found).</summary>
    public GameObject? panel;
    public Label? downloadText;
    /// <summary>The bar: its fill amount goes from 0 to 1.</summary>
    public Image? downloadSlider;
    public Button? cancelButton;

    public static event Action OnCancelDownload = () => { };

    static DownloadPanel? current;

    static DownloadPanel() => Runtime.Resetting += () => { current = null; OnCancelDownload = () => { }; };

    /// <summary>The download panel of the scene on screen, if it has one.</summary>
    public static DownloadPanel? Current => current;

    public float Value => downloadSlider?.FillAmount ?? 0;

    protected override void Awake()
    {
        current = this;
        cancelButton?.OnClick.AddListener(CancelDownload);
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    public void UpdateSliderValue(float value, DownloadState state)
    {
        if (downloadText != null && state != DownloadState.None)
            downloadText.Text = Localization.GetString(PlayerData.gameLanguage, state == DownloadState.Checking ? CheckingKey : DownloadingKey);
        if (downloadSlider != null) downloadSlider.FillAmount = value;
    }

    /// <summary>The cancel button.</summary>
    public void CancelDownload() => OnCancelDownload();

    public bool IsShown => panel?.ActiveSelf ?? false;

    public void Show(bool shown) => panel?.SetActive(shown);
}
