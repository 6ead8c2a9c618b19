/*
 * Shares one GeneratedAssets among the test classes naming this collection.
 */
namespace Salon.Sound.Tests;

[CollectionDefinition(Name)]
public sealed class AssetsCollection : ICollectionFixture<GeneratedAssets>
{
    public const string Name = "generated sound assets";
}
