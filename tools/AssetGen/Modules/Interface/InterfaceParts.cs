using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Interface;

/// <summary>The shared interface pictures: buttons first, then the windows that reuse them as badges.</summary>
public static class InterfaceParts
{
    public static void Build(ArtSource art, IArtSink sink)
    {
        InterfaceButtons.Build(art, sink);
        InterfaceWindows.Build(art, sink);
    }
}
