namespace Quarry.Engine;

/// <summary>
/// Shared part of the world and interface skeleton components: the skeleton instance, its animation state
/// and the per-frame update. The animation state is one object for the component's whole life, so listeners
/// added before the skeleton description arrives (a component built in a scene and filled in afterwards)
/// hear the same start, end, complete and event notifications as those of a component made at run time.
/// </summary>
public abstract class SkeletonRenderer : Behaviour
{
    private SkeletonData? dataAsset;
    public string initialSkinName = string.Empty;
    /// <summary>Played on track 0 when the skeleton initializes; empty for none.</summary>
    public string startingAnimation = string.Empty;
    public bool startingLoop;
    /// <summary>Multiplies playback of the whole skeleton.</summary>
    public float timeScale = 1f;
    /// <summary>Runs on real time (interface shown while the game is paused).</summary>
    public bool unscaledTime;
    public bool freeze;
    public SkeletonUpdateMode updateMode = SkeletonUpdateMode.FullUpdate;
    public Color color = Color.white;

    private readonly AnimationState animationState = new();
    [NonCloned] private Skeleton? skeletonInstance;

    /// <summary>The skeleton description; assigning a different one re-initializes (keeping listeners).</summary>
    public SkeletonData? skeletonDataAsset
    {
        get => dataAsset;
        set
        {
            if (ReferenceEquals(dataAsset, value)) return;
            dataAsset = value;
            skeletonInstance = null;
            if (awoken) Initialize(true);
        }
    }

    /// <summary>True once a skeleton instance exists.</summary>
    public bool valid => skeletonInstance is not null;

    public Skeleton? skeleton { get { EnsureInitialized(); return skeletonInstance; } }
    public Skeleton? Skeleton => skeleton;
    public AnimationState state { get { EnsureInitialized(); return animationState; } }
    public AnimationState AnimationState => state;

    /// <summary>Builds the skeleton from its description; with <paramref name="overwrite"/> false an existing one is kept.</summary>
    public void Initialize(bool overwrite)
    {
        if (valid && !overwrite) return;
        if (dataAsset is null)
        {
            skeletonInstance = null;
            animationState.Rebind(null);
            return;
        }
        skeletonInstance = new Skeleton(dataAsset);
        if (initialSkinName.Length > 0) skeletonInstance.SetSkin(initialSkinName);
        skeletonInstance.SetSlotsToSetupPose();
        animationState.Rebind(dataAsset);
        if (startingAnimation.Length > 0) animationState.SetAnimation(0, startingAnimation, startingLoop);
    }

    /// <summary>Drops the skeleton instance; the next use builds it again from the description.</summary>
    public void ClearState()
    {
        skeletonInstance = null;
        animationState.Rebind(dataAsset);
    }

    private void EnsureInitialized()
    {
        if (skeletonInstance is null && dataAsset is not null) Initialize(false);
    }

    /// <summary>Advances the animation now by <paramref name="deltaTime"/> seconds; 0 just refreshes the pose.</summary>
    public void Update(float deltaTime)
    {
        EnsureInitialized();
        if (skeletonInstance is null) return;
        if (deltaTime > 0f && !freeze) animationState.Update(deltaTime * timeScale);
        OnPoseUpdated();
    }

    /// <summary>Called after each update; interface skeletons mark themselves for redraw here.</summary>
    protected virtual void OnPoseUpdated() { }

    protected override void Awake() => Initialize(false);

    protected override void OnEnable() => EngineWorld.Current.Skeletons.Add(this);

    protected override void OnDisable() => EngineWorld.Current.Skeletons.Remove(this);

    internal override void OnRemovedInternal() => EngineWorld.Current.Skeletons.Remove(this);

    internal override void OnCloned() => skeletonInstance = null;

    internal void FrameStep()
    {
        if (updateMode == SkeletonUpdateMode.Nothing) return;
        Update(unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }
}
