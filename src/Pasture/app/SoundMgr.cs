using Pasture.Engine;

namespace Pasture.App;

/// <summary>
/// Owner of the background-music channel: on its first frame it makes the child node "musicBg"
/// that carries the music. The game plays no sound yet, so the channel stays silent.
/// </summary>
public sealed class SoundMgr : Component
{
    public Node? bgSource;

    protected override void Start()
    {
        bgSource = Node.Find("musicBg") ?? new Node("musicBg", Node);
    }
}
