using Quarry.Engine;

namespace Quarry.Game.Progression;

/// <summary>A bench for trying chest card looks by hand: K drops an item card, L a hero card.</summary>
public class GachaEffect : Behaviour
{
    public ParticleSystem? particleEffect;
    public Transform? chestObj;
    public GameObject? itemCardObj;
    public GameObject? heroCardObj;
    public Transform? startPos;

    protected override void Update()
    {
        if (Input.GetDebugKeyDown(KeyCode.K)) OpenItemChest(true);
        if (Input.GetDebugKeyDown(KeyCode.L)) OpenItemChest(false);
    }

    public void OpenItemChest(bool isItem)
    {
        var template = isItem ? itemCardObj : heroCardObj;
        if (template is null) return;
        var card = Instantiate(template, transform);
        chestObj?.TweenPunchScale(Vector3.one, 0.2f, 1, 1f).SetTarget(chestObj);
        particleEffect?.Play();
        if (startPos is not null) card.transform.position = startPos.position;
        card.SetActive(true);
    }
}
