using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Profile;

namespace Rovelt.Analytics;

/// <summary>
/// The cross-promotion popup of the start scene (its first child object). It opens by itself
/// when the player has already accepted the privacy terms; its buttons open the maker's page and
/// close it, which lets the start-up go on.
/// </summary>
public sealed class CrossPromoController : Component
{
    public static CrossPromoController? Instance
    {
        get => S.Instance;
        private set => S.Instance = value;
    }

    public SceneObject? Popup => Transform.Children.Count > 0 ? Transform.Children[0].Object : null;

    public void OpenCrossPromoPopup() => Popup?.SetActive(true);

    /// <summary>Opens the promotional page of the deployment settings with the system's opener.</summary>
    public void OpenCrossPromoApp()
    {
        var address = CurrentGame.Services.Settings.PromoPageUrl;
        if (string.IsNullOrEmpty(address))
        {
            World.Log.Warning("No promotional page is set; nothing is opened");
            return;
        }
        if (CurrentGame.Services.UrlOpener is not { } opener || !opener.Open(address))
        {
            World.Log.Warning("The promotional page could not be opened");
        }
    }

    public void CloseCrossPromoPopup()
    {
        CurrentGame.ContinueInit();
        Popup?.SetActive(false);
    }

    protected override void Awake() => Instance = this;

    // Start rather than Awake: the popup is the first child, which the scene may add after this component
    protected override void Start()
    {
        if (GameProfile.IsInstalled && GameProfile.PrivacyPolicy)
        {
            OpenCrossPromoPopup();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // kept by the running game, so every game (and every test) has its own
    private static CrossPromoState S => GameServices.Current.Feature<CrossPromoState>();

    private sealed class CrossPromoState
    {
        public CrossPromoController? Instance { get; set; }
    }
}
