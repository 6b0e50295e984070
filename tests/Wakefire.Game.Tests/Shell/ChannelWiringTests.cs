using System.Reflection;
using Wakefire.Engine.Assets;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Shell;

/// <summary>
/// Every channel a component raises is the shared asset named after the field that holds it, so a channel put
/// in the wrong field (a top banner request wired to the bottom banner) shows up here.
/// </summary>
public sealed class ChannelWiringTests
{
    [Theory]
    [InlineData(SceneNames.GameUI)]
    [InlineData(SceneNames.ClassicMode)]
    [InlineData(SceneNames.TDM)]
    public void Each_channel_field_holds_the_channel_of_its_name(string sceneName)
    {
        using var game = GameHostFixture.CreateIn(sceneName);
        game.Frames(5); // the match spawns its bots on its first frames

        var wired = new List<string>();
        var miswired = new List<string>();
        foreach (var (component, field, channel) in ChannelFields(game.Host))
        {
            var place = $"{component.Node.Name}/{component.GetType().Name}.{field.Name}";
            wired.Add(place);
            if (channel.Name != ChannelNameOf(field) && !IsSharedChannel(field, channel))
            {
                miswired.Add($"{place} holds '{channel.Name}'");
            }
        }

        Assert.NotEmpty(wired);
        Assert.Empty(miswired);
    }

    /// <summary>A classic level's game-over channel is its timer's time-up channel, which the boat's health raises too.</summary>
    private static bool IsSharedChannel(FieldInfo field, DataAsset channel) => field.Name == "GameOver" && channel.Name == "TimeUp";

    /// <summary>A raiser field's channel name: the field's name without its underscore, in upper camel case, as its answering operation has it.</summary>
    private static string ChannelNameOf(FieldInfo field)
    {
        var name = field.Name.TrimStart('_');
        return char.ToUpperInvariant(name[0]) + name[1..];
    }

    private static IEnumerable<(Component Component, FieldInfo Field, DataAsset Channel)> ChannelFields(GameHost host)
    {
        var components = new List<Component>();
        foreach (var scene in new[] { host.Scenes.ActiveScene, host.Scenes.PersistentScene })
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(components, includeInactive: true);
            }
        }

        foreach (var component in components)
        {
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.GetValue(component) is DataAsset asset && IsChannel(asset.GetType()))
                {
                    yield return (component, field, asset);
                }
            }
        }
    }

    private static bool IsChannel(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t == typeof(EventChannel) || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(EventChannel<>)))
            {
                return true;
            }
        }

        return false;
    }
}
