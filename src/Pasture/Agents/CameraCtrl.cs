using System.Numerics;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Agents;

/// <summary>
/// The camera rig: follows the keeper with a critically damped step (the view offset is the
/// camera's place under the rig) and routes presses on world objects. The player zooms (the wheel,
/// + and -, through <c>CameraZoomInput</c>): the camera slides along its line to the keeper, so he keeps his place
/// in the picture, between <see cref="MinZoom"/> and <see cref="MaxZoom"/> times its distance.
/// </summary>
public sealed class CameraCtrl : SingletonComponent<CameraCtrl>
{
    public const float MinZoom = 0.7f, MaxZoom = 1.4f;

    private const float ZoomSmoothTime = 0.12f;

    public Camera? m_camera;
    public Node? target;
    public Vector3 velocity;
    public float smoothTime = 0.1f;
    public Node? lastClickGo;
    public PointerEventData? eventData;

    /// <summary>The distance factor now, and the one it eases toward.</summary>
    public float Zoom = 1f, ZoomGoal = 1f;

    private float _zoomVelocity;
    private Vector3 _cameraOffset;
    private bool _zoomRead;

    // Found at creation too: the world's areas bind their canvases to it before Init runs.
    protected override void Awake()
    {
        base.Awake();
        if (!IsDestroyed) Init();
    }

    public void Init()
    {
        m_camera = Node.Find("Camera")?.GetComponent<Camera>();
        if (m_camera != null) _cameraOffset = m_camera.Node.LocalPosition;
    }

    /// <summary>The saved zoom, read once the store is there; a value out of range is brought into it.</summary>
    private void ReadZoom()
    {
        _zoomRead = true;
        Zoom = ZoomGoal = Math.Clamp(LocalSave.GetFloat(SettingsMgr.CameraZoomKey, 1f), MinZoom, MaxZoom);
        if (float.IsNaN(Zoom)) Zoom = ZoomGoal = 1f;
        PlaceCamera();
    }

    /// <summary>Moves the zoom goal by a factor of the distance (above 1 farther), within the limits, and remembers it.</summary>
    public void ZoomBy(float factor)
    {
        if (!_zoomRead) ReadZoom();
        float goal = Math.Clamp(ZoomGoal * factor, MinZoom, MaxZoom);
        if (goal == ZoomGoal) return;
        ZoomGoal = goal;
        LocalSave.SetFloat(SettingsMgr.CameraZoomKey, goal);
    }

    private void PlaceCamera()
    {
        if (m_camera != null) m_camera.Node.LocalPosition = _cameraOffset * Zoom;
    }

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
        if (!_zoomRead) ReadZoom();
        if (Zoom != ZoomGoal)
        {
            Zoom = MathUtil.SmoothDamp(Zoom, ZoomGoal, ref _zoomVelocity, ZoomSmoothTime, Time.UnscaledDeltaTime);
            if (MathF.Abs(Zoom - ZoomGoal) < 1e-4f) (Zoom, _zoomVelocity) = (ZoomGoal, 0f);
            PlaceCamera();
        }
        if (target == null || target.IsDestroyed) return;
        Node.Position = MathUtil.SmoothDamp(Node.Position, target.Position, ref velocity, smoothTime, Time.DeltaTime);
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
