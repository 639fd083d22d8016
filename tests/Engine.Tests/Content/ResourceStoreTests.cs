/*
 * Checks how ResourceStore resolves text paths inside its root folder and templates by their
 * registered paths. The constructor lays out real files in a temporary folder before the store is
 * created, and Dispose removes them after each test case.
 */
using Engine.Content;
using Engine.Scenes;

namespace Engine.Tests.Content;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("resources-test-").FullName;
    private readonly ResourceStore _store;

    public ResourceStoreTests()
    {
        var root = Path.Combine(_folder, "resources");
        // A folder named app sits beside app.json, and apple.txt shares its first letters. The
        // lookup of 'AppConfig/app' must choose the file, and 'AppConfig/ap' must not match on a
        // prefix.
        Directory.CreateDirectory(Path.Combine(root, "AppConfig", "app"));
        File.WriteAllText(Path.Combine(root, "AppConfig", "app.json"), "config");
        File.WriteAllText(Path.Combine(root, "AppConfig", "apple.txt"), "apple");
        File.WriteAllText(Path.Combine(root, "top.txt"), "top");
        // This file exists just above the root, so a refused '../outside' is due to the path check
        // and not to a missing file.
        File.WriteAllText(Path.Combine(_folder, "outside.txt"), "outside");
        _store = new ResourceStore(root);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("AppConfig/app", "config")]
    [InlineData("AppConfig/app.json", "config")]
    [InlineData("AppConfig\\app", "config")]
    [InlineData("AppConfig/apple", "apple")]
    [InlineData("top", "top")]
    [InlineData("AppConfig/ap", null)]
    [InlineData("Missing/app", null)]
    public void A_resource_path_finds_the_file_with_or_without_its_extension(string path, string? text)
    {
        Assert.Equal(text, _store.LoadText(path));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("AppConfig/../../outside")]
    [InlineData("..")]
    [InlineData("/etc/hostname")]
    public void A_path_that_leaves_the_resources_folder_is_refused(string path)
    {
        var error = Assert.Throws<ArgumentException>(() => _store.LoadText(path));

        // Only the start is compared because ArgumentException adds the parameter name to its
        // message when it has one.
        Assert.StartsWith($"Resource path '{path}' must stay inside the resources folder.", error.Message);
    }

    [Fact]
    public void Templates_are_found_by_path_and_listed_by_folder()
    {
        var popup = SceneObject.CreateTemplate("Popup");
        var panel = SceneObject.CreateTemplate("Panel");
        var deep = SceneObject.CreateTemplate("Deep");
        _store.RegisterTemplate("UI/Popup", popup);
        _store.RegisterTemplate("UI/Panel", panel);
        _store.RegisterTemplate("UI/More/Deep", deep);

        Assert.Same(popup, _store.LoadTemplate("UI/Popup"));
        Assert.Same(deep, _store.LoadTemplate("UI/More/Deep"));
        Assert.Null(_store.LoadTemplate("UI/Missing"));
        // Only templates directly in the folder are listed, so Deep is left out. Panel comes
        // before Popup although it was registered later, so the order is not that of registration.
        Assert.Equal([panel, popup], _store.LoadAllTemplates("UI"));
    }
}
