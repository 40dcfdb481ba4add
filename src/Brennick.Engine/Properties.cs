using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Brennick.Engine.Tests")]
