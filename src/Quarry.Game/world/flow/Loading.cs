using Quarry.Game.Foundation;

/// <summary>Reaches the one loading curtain of the run.</summary>
public class Loading : SceneSingleton<LoadingPresenter> { }
