namespace Animations.Runtime.Common;

/// <summary>Something that takes its setup from a loaded record.</summary>
public interface ILoad
{
    void OnLoad(object dataLoad);
}
