using Base.UI.Interface;
using Quarry.Engine;

namespace Base.UI;

/// <summary>An item on a carousel: it keeps facing the viewer while the circle turns.</summary>
public class CircleItem : Behaviour, IWorldItem
{
    public static Vector3 lookAtZ = new(0f, 0f, 1f);
    public Camera? _camera;

    public virtual void OnClickItem() => Debug.Log("OnClickItem");

    protected override void Update() => transform.LookAt(transform.position + lookAtZ);

    protected void OnMouseDown() => OnClickItem();
}
