using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Channel;

/// <summary>The layout groups and pictures of one advert view, as its fields hold them.</summary>
public readonly record struct AdLayoutGroups(
    SceneObject? ImageGroup,
    Image? Image,
    SceneObject? SmallGroup,
    Image? SmallImage,
    SceneObject? ThreeGroup,
    List<Image> ThreeImages,
    SceneObject? VideoGroup,
    Image? Video);
