using Base.UI;
using Quarry.Engine;
using Quarry.Game.Presentation;
using Quarry.Game.Progression.Mystery;

namespace Quarry.Game.Content;

/// <summary>
/// The mystery machine on the grass beside the spawn slots: a purple cabinet with a gold "?" sign, a
/// hopper on top and a chute at its front, and over it the bar of the minute toward its next box with the
/// time left. The bar shows only while the machine counts.
/// </summary>
public static class MysteryMachineBuilder
{
    public static readonly Vector3 Position = new(-0.75f, 0f, 1.1f);
    public static readonly Color Cabinet = MinerLooks.Hex(0x7A48C8);
    public static readonly Color Trim = MinerLooks.Hex(0xF4C542);
    public static readonly Color Steel = new(0.62f, 0.64f, 0.7f, 1f);

    public static MysteryMachineController Build(Transform? parent = null)
    {
        var root = new GameObject("MysteryMachine");
        root.transform.SetParent(parent, false);
        root.transform.position = Position;
        var body = ShapeKit.Node(root.transform, "Body", Vector3.zero);
        ShapeKit.Shape(body, "Base", ShapeKind.Box, new Vector3(0f, 0.06f, 0f), new Vector3(1.1f, 0.12f, 0.9f), ShapeKit.Shade(Cabinet, 0.6f));
        var cabinet = ShapeKit.Shape(body, "Cabinet", ShapeKind.Box, new Vector3(0f, 0.55f, 0f), new Vector3(0.9f, 0.9f, 0.75f), Cabinet, 0.03f);
        cabinet.outlineColor = ShapeKit.Shade(Cabinet, 0.55f);
        ShapeKit.Shape(body, "Hopper", ShapeKind.Box, new Vector3(0f, 1.12f, 0f), new Vector3(0.6f, 0.26f, 0.5f), Steel, 0.02f);
        ShapeKit.Shape(body, "Sign", ShapeKind.Box, new Vector3(0f, 0.68f, 0.39f), new Vector3(0.5f, 0.36f, 0.03f), Trim);
        ShapeKit.Shape(body, "Chute", ShapeKind.Box, new Vector3(0f, 0.22f, 0.42f), new Vector3(0.44f, 0.2f, 0.12f), ShapeKit.Shade(Steel, 0.7f));
        var mark = ShapeKit.Node(body, "Mark", new Vector3(0f, 0.68f, 0.42f));
        var text = mark.gameObject.AddComponent<TextMesh>();
        text.text = "?";
        text.characterSize = 0.3f;
        text.bold = true;
        text.billboard = true;
        text.color = ShapeKit.Shade(Cabinet, 0.7f);

        var machine = root.AddComponent<MysteryMachineController>();
        machine.body = body;
        machine._timeManagement = CountdownBar(root.transform);
        machine.countdownObj = machine._timeManagement.GetComponentInParent<Canvas>()!.gameObject;
        return machine;
    }

    private static TimeManagement CountdownBar(Transform machine)
    {
        var go = new GameObject("Countdown", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(machine, false);
        rt.localScale = Vector3.one * 0.01f;
        rt.sizeDelta = new Vector2(160f, 60f);
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        go.AddComponent<FacingFollowCamera>();
        var track = UiKit.Sliced("Track", rt, new Vector2(150f, 26f), UiSprites.Pill, new Color(0f, 0f, 0f, 0.6f));
        track.raycastTarget = false;
        ((RectTransform)track.transform).anchoredPosition = new Vector2(0f, -12f);
        var fill = SceneUi.Image("Fill", track.transform, new Vector2(142f, 18f), Trim);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var time = UiKit.Label("Time", rt, new Vector2(160f, 40f), "", 30, Color.white);
        time.raycastTarget = false;
        ((RectTransform)time.transform).anchoredPosition = new Vector2(0f, 16f);
        var bar = fill.gameObject.AddComponent<TimeManagement>();
        bar.progressType = ProgressType.LOADING;
        bar.effectTime = 1f;
        bar.timeText = time;
        // The bar hides and shows as a whole: its canvas is the object the machine switches.
        rt.localPosition = new Vector3(0f, 1.75f, 0f);
        return bar;
    }
}
