/*
 * Extends two PostgreSQL tables in one step, sessions with a required flag and players with a
 * required hash text, and Down removes both columns.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class InstallSecret : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Sessions open when this runs are kept, and count as not trusted through the default.
            migrationBuilder.AddColumn<bool>(
                name: "Trusted",
                table: "sessions",
                type: "boolean",
                nullable: false,
                defaultValue: false);

            // Players already stored get the empty default, since the column refuses nulls; 64
            // characters is the longest hash PostgreSQL accepts here.
            migrationBuilder.AddColumn<string>(
                name: "SecretHash",
                table: "players",
                type: "character varying(64)",
                maxLength: 64,
                nullable: false,
                defaultValue: "");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropColumn(
                name: "Trusted",
                table: "sessions");

            // The stored hashes go with the column, and a later Up cannot bring them back.
            migrationBuilder.DropColumn(
                name: "SecretHash",
                table: "players");
        }
    }
}
