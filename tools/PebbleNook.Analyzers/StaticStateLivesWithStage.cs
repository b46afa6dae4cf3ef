using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace PebbleNook.Analyzers;

/// <summary>
/// Refuses state that would outlive a stage: a static field that is neither constant nor read-only, a static
/// auto-property with a setter, a static field-like event. Such state belongs in a plain object that
/// StageLocal gives each stage; a property or event whose accessors reach that object is fine. What truly belongs
/// to the process (the current stage itself, the log's sinks, the machine's cache folder) says so with its reason.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class StaticStateLivesWithStage : DiagnosticAnalyzer
{
    public static readonly DiagnosticDescriptor Rule = new(
        "PN0010",
        "Static state lives with its stage",
        "'{0}' is static state that outlives a stage; keep it in the stage's own object (StageLocal)",
        "State",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true
    );

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var options = start.Options.AnalyzerConfigOptionsProvider.GlobalOptions;
            if (options.TryGetValue("build_property.StaticStateAllowed", out var allowed) && allowed == "true")
                return;
            start.RegisterSymbolAction(Check, SymbolKind.NamedType);
        });
    }

    static void Check(SymbolAnalysisContext context)
    {
        var type = (INamedTypeSymbol)context.Symbol;
        foreach (var member in type.GetMembers())
        {
            if (!member.IsStatic || member.IsImplicitlyDeclared || !Holds(member) || IsReasonedException(member))
                continue;
            if (member.Locations.FirstOrDefault(at => at.IsInSource) is { } location)
                context.ReportDiagnostic(Diagnostic.Create(Rule, location, type.Name + "." + member.Name));
        }
    }

    /// <summary>An exception names its reason: [OutlivesStage("why")].</summary>
    static bool IsReasonedException(ISymbol member) =>
        member
            .GetAttributes()
            .Any(attribute =>
                attribute.AttributeClass?.Name == "OutlivesStageAttribute"
                && attribute.ConstructorArguments.Length == 1
                && attribute.ConstructorArguments[0].Value is string { Length: > 0 }
            );

    /// <summary>Whether the member keeps a value of its own that code can change.</summary>
    static bool Holds(ISymbol member) =>
        member switch
        {
            IFieldSymbol field => !field.IsConst && !field.IsReadOnly,
            IPropertySymbol property => property.SetMethod is not null && IsAuto(property),
            IEventSymbol @event => @event.DeclaringSyntaxReferences.Any(at =>
                at.GetSyntax() is VariableDeclaratorSyntax
            ),
            _ => false,
        };

    static bool IsAuto(IPropertySymbol property) =>
        property.DeclaringSyntaxReferences.Any(at =>
            at.GetSyntax() is PropertyDeclarationSyntax { AccessorList: { } accessors, ExpressionBody: null }
            && accessors.Accessors.All(accessor => accessor.Body is null && accessor.ExpressionBody is null)
        );
}
