using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace PebbleNook.Analyzers.Tests;

/// <summary>Compiles one source file as a project would and returns what an analyzer says of it.</summary>
static class Analysis
{
    public const string Project = "/repo/src/PebbleNook.Game";

    public static IReadOnlyList<Diagnostic> Run(
        DiagnosticAnalyzer analyzer,
        string source,
        string path = Project + "/Puzzle/File.cs",
        params (string Key, string Value)[] properties
    )
    {
        var tree = CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Preview), path);
        var compilation = CSharpCompilation.Create(
            "Probe",
            [tree],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary)
        );
        // A probe that does not compile would prove nothing.
        Assert.Empty(compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error));
        var options = new AnalyzerOptions([], new Options(properties));
        return compilation.WithAnalyzers([analyzer], options).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }

    public static (string Key, string Value)[] Game =>
        [("MSBuildProjectDirectory", Project), ("RootNamespace", "PebbleNook")];

    sealed class Options((string Key, string Value)[] properties) : AnalyzerConfigOptionsProvider
    {
        readonly Values _global = new(properties.ToImmutableDictionary(p => "build_property." + p.Key, p => p.Value));

        public override AnalyzerConfigOptions GlobalOptions => _global;

        public override AnalyzerConfigOptions GetOptions(SyntaxTree tree) => Values.None;

        public override AnalyzerConfigOptions GetOptions(AdditionalText textFile) => Values.None;
    }

    sealed class Values(ImmutableDictionary<string, string> values) : AnalyzerConfigOptions
    {
        public static readonly Values None = new(ImmutableDictionary<string, string>.Empty);

        public override bool TryGetValue(string key, out string value) => values.TryGetValue(key, out value!);
    }
}
