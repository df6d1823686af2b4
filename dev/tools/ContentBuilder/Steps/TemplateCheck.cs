using Engine.Templates;

namespace ContentBuilder;

/// <summary>Checks a template's shape, kinds, fields and refs; gives the asset paths it refers to.</summary>
public static class TemplateCheck
{
    public static IReadOnlyList<string> Run(string source, byte[] bytes)
    {
        TemplateDocument doc;
        try
        {
            doc = TemplateDocument.Parse(bytes);
        }
        catch (InvalidDataException e)
        {
            throw new BuildError(source, e.Message);
        }
        return doc.AssetReferences();
    }
}
