/*
 * Steps the sources before the backend updates, so this frame's volume and pitch changes reach it
 * first.
 */
namespace Quarry.Engine;

internal static partial class AnimationStep
{
    static partial void UpdateAudio()
    {
        AudioRegistry.StepAll();
        GameHost.Audio.Update();
    }

    static partial void ResetAudio()
    {
        AudioRegistry.Clear();
        AudioListener.ResetStatics();
        SoundLibrary.EnsureRegistered();
    }
}
