namespace Quarry.Engine;

internal static partial class AnimationStep
{
    static partial void UpdateAnimators()
    {
        AnimatorRegistry.StepAll();
        SkeletonRegistry.StepAll();
    }

    static partial void ResetAnimators()
    {
        AnimatorRegistry.Clear();
        SkeletonRegistry.Clear();
        // Loaders are keyed by type and extension, so registering again after a reset is harmless.
        Resources.RegisterFileLoader<AnimatorController>(".json", static (file, name) => AnimatorController.FromJson(File.ReadAllText(file), name));
        Resources.RegisterFileLoader<SkeletonData>(".json", static (file, name) => SkeletonData.FromJson(File.ReadAllText(file), name));
    }
}
