using System.Collections;
using Quarry.Engine;
using Quarry.Game.World;

/// <summary>
/// The loading curtain. It lives for the whole run: it plays the background music, loads the game scene
/// behind the curtain at start-up, and covers level changes and map rebuilds.
/// </summary>
public class LoadingPresenter : Behaviour
{
    // Curtain scale when fully open: large enough that the iris hole clears every corner of the screen.
    private static readonly Vector3 OpenScale = new(150f, 150f, 150f);

    public Image? loadingImage;
    public Image? bgImage;

    protected override void Awake()
    {
        EngineObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        loadingImage ??= GetComponentInChildren<Image>(true);
        if (loadingImage is not null) loadingImage.raycastTarget = false;
        StartMusic();
        // The curtain stays closed for a second before the game scene comes in: time to compile its code.
        CodeWarmer.Start();
        StartCoroutine(LoadYourAsyncScene(Model.SCENE_PROTOTYPE, 1f, null));
    }

    private static void StartMusic() => MySound.Instance?.PlayMusic("MusicBG", true);

    /// <summary>Closes the curtain over <paramref name="duration"/> seconds, then runs the action.</summary>
    public void ShowLoading(float duration, Action? action)
    {
        if (loadingImage is null) { action?.Invoke(); return; }
        loadingImage.raycastTarget = true;
        SetLoadingActive(true);
        loadingImage.transform.TweenScale(Vector3.zero, duration)
            .SetEase(Ease.OutQuart)
            .OnComplete(() => action?.Invoke());
    }

    /// <summary>Opens the curtain over <paramref name="duration"/> seconds, runs the action, then hides it.</summary>
    public void HideLoading(float duration, Action? action)
    {
        if (loadingImage is null) { action?.Invoke(); return; }
        loadingImage.raycastTarget = false;
        loadingImage.transform.TweenScale(OpenScale, duration)
            .SetEase(Ease.InExpo)
            .OnComplete(() =>
            {
                action?.Invoke();
                SetLoadingActive(false);
            });
    }

    public void SetLoadingActive(bool active)
    {
        loadingImage?.gameObject.SetActive(active);
        bgImage?.gameObject.SetActive(active);
    }

    public void OnLoadScene(string sceneName, float time, Action? endLoading) =>
        StartCoroutine(LoadYourAsyncScene(sceneName, time, endLoading));

    /// <summary>Loads a scene behind the curtain: close, let the scene in, open.</summary>
    public IEnumerator LoadYourAsyncScene(string sceneName, float timeLoading, Action? endLoading)
    {
        var operation = SceneManager.LoadSceneAsync(sceneName);
        if (operation is null)
        {
            // The scene manager has logged the unknown name; keep the current scene and leave the curtain open.
            yield break;
        }
        operation.allowSceneActivation = false;
        ShowLoading(timeLoading, () =>
        {
            // The game scene and its map are built from the next frame on; the collector keeps out of them.
            if (sceneName == Model.SCENE_PROTOTYPE) QuietBuild.Begin();
            endLoading?.Invoke();
            operation.allowSceneActivation = true;
            HideLoading(timeLoading, null);
        });
        while (!operation.isDone)
            yield return null;
    }
}
