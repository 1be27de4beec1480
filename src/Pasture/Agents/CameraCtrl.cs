using System.Numerics;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Agents;

/// <summary>
/// The camera rig: follows the keeper with a critically damped step (the view offset is the
/// camera's place under the rig) and routes presses on world objects.
/// </summary>
public sealed class CameraCtrl : SingletonComponent<CameraCtrl>
{
    public Camera? m_camera;
    public Node? target;
    public Vector3 velocity;
    public float smoothTime = 0.1f;
    public Node? lastClickGo;
    public PointerEventData? eventData;

    // Found at creation too: the world's areas bind their canvases to it before Init runs.
    protected override void Awake()
    {
        base.Awake();
        if (!IsDestroyed) Init();
    }

    public void Init() => m_camera = Node.Find("Camera")?.GetComponent<Camera>();

    /// <summary>Points the camera-facing parts under <paramref name="root"/> at the game camera, sparing them a search for it.</summary>
    public void Bind(Node root)
    {
        if (m_camera == null) return;
        foreach (var face in root.GetComponentsInChildren<FaceCamera>(true)) face.ViewCamera = m_camera;
    }

    public void SetTarget(Node? node)
    {
        target = node;
        velocity = Vector3.Zero;
        if (node != null) Node.Position = node.Position;
    }

    protected override void LateUpdate()
    {
        if (target == null || target.IsDestroyed) return;
        Node.Position = MathUtil.SmoothDamp(Node.Position, target.Position, ref velocity, smoothTime, Time.deltaTime);
    }

    public bool CheckCanCtrl() => lastClickGo == null;

    public void ClickGo(Node? node)
    {
        lastClickGo = node;
        if (node == null || node.Tag != "Btn") return;
        eventData ??= new PointerEventData();
        EventSystem.SendPointerClick(node, eventData);
    }
}
