using System.Reflection;

namespace DressUp.Game.Links;

/// <summary>The build setting ParentalGate (<c>dotnet build -p:ParentalGate=false</c> switches the gate off); on when the build says nothing.</summary>
public static class ParentalGateSetting
{
    public static readonly bool IsOnInThisBuild = typeof(ParentalGateSetting).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == "ParentalGate")?.Value != "false";
}
