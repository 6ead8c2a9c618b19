using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Salon;

/// <summary>
/// A coloured spray's toggle: besides the tool it announces its can picture's name, by which the
/// gameplay scene finds the spray's colours. The tool is announced first, then the colours.
/// </summary>
public sealed class HairSpray : ToggleItem
{
    public const int CAN_CHILD_INDEX = 1;

    public static readonly RunEvent<ToggleSpaySwitchToOn> ToggleSpaySwitchToOnHandler = new(nameof(ToggleSpaySwitchToOnHandler));

    public string thumbFileName = string.Empty;

    protected override void Start()
    {
        base.Start();
        thumbFileName = CanPictureName();
    }

    public override void OnValueChanged(bool value)
    {
        base.OnValueChanged(value);
        if (!isItemNeedToSwitchOn)
        {
            return;
        }
        if (thumbFileName.Length == 0)
        {
            // Switched on before its first start.
            thumbFileName = CanPictureName();
        }
        Services.Handlers(ToggleSpaySwitchToOnHandler)?.Invoke(thumbFileName);
    }

    private string CanPictureName()
    {
        if (SceneObject.ChildCount <= CAN_CHILD_INDEX)
        {
            Log.Warn($"HairSpray: '{SceneObject.Name}' has no can picture; its colours cannot be found.");
            return string.Empty;
        }
        return SceneObject.GetChild(CAN_CHILD_INDEX).GetComponent<Image>()?.Sprite?.Name ?? string.Empty;
    }
}
