[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Kelth.Engine.Raylib.Tests")]
