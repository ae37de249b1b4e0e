namespace Base.UI;

/// <summary>Which way <see cref="ProgressController.AddProgress"/> moves a bar.</summary>
public enum ProgressType
{
    HP = 0,
    LOADING = 1,
}
