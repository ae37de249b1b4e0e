using Quarry.Engine;

namespace Base.UI;

/// <summary>An editing aid: lines the children up in a row.</summary>
public class RepositionExpositor : Behaviour
{
    public float paddingX = 10f;

    public void RepositionExpositorF()
    {
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).localPosition = new Vector3(paddingX * i, 0f, 0f);
    }
}
