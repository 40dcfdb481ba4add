
/*
 * Keeps one advert node reachable through instance and passes calls on to ttad; while ttad is null
 * those calls do nothing.
 */
namespace Brennick.Game.Services;

/// <summary>The advert front the rest of the game calls; it forwards to the bridge.</summary>
public sealed class AdmobInterface : Engine.Scene.Node
{
    /// <summary>Interstitials are shown on every tenth request.</summary>
    public const int InterstitialEvery = 10;

    public AdmobInterface() : base(nameof(AdmobInterface)) { }

    public static AdmobInterface? instance;
    public TtadManager? ttad;
    /// <summary>
    /// Requests skipped since the last interstitial, from 0 to 9.
    /// </summary>
    public int AdOnFial;

    protected override void OnCreate()
    {
        // A second live node in the same runtime removes itself. An instance that is destroyed or
        // belongs to another runtime is replaced instead.
        if (instance is { IsDestroyed: false } && instance != this && instance.Runtime == Runtime)
        {
            Destroy();
            return;
        }
        instance = this;
    }

    protected override void OnDestroyed()
    {
        // The check matters because a duplicate also ends here, and it must not clear the node
        // that stays.
        if (instance == this) instance = null;
    }

    public void ShowRewardVideo(Action action) => ttad?.ShowRewardADClick(action);

    public void ShowBanner() => ttad?.BannerBtnClick();
    public void RemoveBanner() => ttad?.BannerHidden();
    public void ShowRect() => ttad?.BannerBtnClickFK();
    public void RemoveRect() => ttad?.BannerHiddenFK();

    /// <summary>
    /// Nine calls raise the count from 0 to 9; the tenth asks for the advert and starts again at 0.
    /// </summary>
    public void ShowInterstitialIE()
    {
        if (AdOnFial < InterstitialEvery - 1)
        {
            AdOnFial++;
            return;
        }
        ttad?.InteractionBtnClick();
        AdOnFial = 0;
    }
}
