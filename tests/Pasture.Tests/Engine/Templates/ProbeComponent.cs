/*
 * Plain fields and properties of many types, without behaviour, for templates to fill and tests to
 * read back.
 */
using System.Numerics;
using Pasture.Engine;

namespace Pasture.Tests.Engine.Templates;

/// <summary>A component with one member of every kind a template can set.</summary>
public sealed class ProbeComponent : Component
{
    public int Count;
    public float Speed = 1f;
    public bool Flag;
    public string Label = "";
    public ProbeMode Mode;
    public Vector2 Size;
    public Vector3 Offset;
    public Quaternion Turn = Quaternion.Identity;
    public Color Tint = Color.White;
    public Sprite? Icon;
    public TextAsset? Table;
    public NodeTemplate? Spawn;
    public List<Vector3> Path = new();
    public int[] Levels = Array.Empty<int>();
    public ProbeSettings Settings = new();
    public ProbeRange Range;
    /// <summary>
    /// Null tells a value that was not set from Idle, the enum's zero.
    /// </summary>
    public ProbeMode? Fallback;

    /// <summary>
    /// The attribute marks this private field for templates; Hidden lets tests read it.
    /// </summary>
    [TemplateField]
    private float _hidden = -1f;

    public long Big { get; set; }

    public float Hidden => _hidden;
}
