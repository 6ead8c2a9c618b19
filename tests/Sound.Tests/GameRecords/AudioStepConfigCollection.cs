/*
 * Wraps one ordered step list, empty when its key is missing.
 */
namespace Salon.Sound.Tests.GameRecords;

public sealed class AudioStepConfigCollection
{
    public AudioConfig[] stepConfigs = [];
}
